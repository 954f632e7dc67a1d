using PalmHarbour.Engine.Core;

namespace PalmHarbour.Game.Shell;

/// <summary>
/// Base of the game scene's long-lived managers. A system registers with <see cref="SystemManager"/> when the
/// scene creates it; the scene's manager object then drives its hooks: <see cref="OnInit"/> once every object
/// of the scene exists, <see cref="OnStart"/> in the first frame before the first <see cref="OnUpdate"/>,
/// <see cref="OnLateUpdate"/> after every frame's updates, <see cref="OnFixedUpdate"/> on each fixed step, and
/// <see cref="OnEnd"/> when the map is left.
/// </summary>
public abstract class BaseSystem : Behaviour
{
    public abstract void OnInit();

    public abstract void OnStart();

    public abstract void OnUpdate();

    public abstract void OnLateUpdate();

    public abstract void OnFixedUpdate();

    public abstract void OnEnd();

    protected override void Awake() => SystemManager.RegisterSystem(this);
}
