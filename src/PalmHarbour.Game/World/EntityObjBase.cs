using Trellis.Runtime;

namespace PalmHarbour.Game.World;

/// <summary>Base of the game's entities (guests and staff); it adds nothing to the framework's entity logic.</summary>
public abstract class EntityObjBase : EntityLogic
{
}
