using PalmHarbour.Engine.Core;

namespace Trellis.Runtime;

/// <summary>
/// Base of the framework's engine-side components, the behaviours on the boot scene's framework object.
/// Each registers with <see cref="GameEntry"/> when the engine creates it (Awake); subclasses fetch their
/// module there too, after calling this base.
/// </summary>
public abstract class TrellisComponent : Behaviour
{
    protected override void Awake() => GameEntry.RegisterComponent(this);
}
