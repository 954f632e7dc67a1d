using PalmHarbour.Engine.Core;
using Trellis;

namespace PalmHarbour.Game.Shell;

/// <summary>
/// The registry of the game systems and, as a scene object of the game scene, the driver of their hooks.
/// The list is shared by every manager; each game scene brings its own manager, which starts its systems
/// afresh. Systems are walked in registration order; <see cref="GetSystem{T}"/> finds one by its exact type.
/// </summary>
public sealed class SystemManager : Behaviour
{
    private static readonly LinkedList<BaseSystem> s_Systems = new();

    private bool _isStart;

    /// <summary>How many systems are registered.</summary>
    public static int SystemCount => s_Systems.Count;

    /// <summary>Whether this scene's systems have had their <see cref="BaseSystem.OnStart"/>.</summary>
    public bool IsStart => _isStart;

    /// <summary>Adds a system; a null one or a second of the same type is refused with an error.</summary>
    public static void RegisterSystem(BaseSystem? system)
    {
        if (system is null)
        {
            Log.Error("Trellis component is invalid.");
            return;
        }
        var type = system.GetType();
        for (var node = s_Systems.First; node is not null; node = node.Next)
        {
            if (node.Value.GetType() == type)
            {
                Log.Error("Trellis component type '{0}' is already exist.", type.FullName);
                return;
            }
        }
        s_Systems.AddLast(system);
    }

    /// <summary>Ends every system (<see cref="BaseSystem.OnEnd"/>) and empties the registry; called when the map is left.</summary>
    public static void UnRegisterAllSystem()
    {
        for (var node = s_Systems.First; node is not null; node = node.Next)
            node.Value.OnEnd();
        s_Systems.Clear();
    }

    /// <summary>The first registered system of exactly type <typeparamref name="T"/>, or null.</summary>
    public static T? GetSystem<T>() where T : BaseSystem
    {
        for (var node = s_Systems.First; node is not null; node = node.Next)
        {
            if (node.Value.GetType() == typeof(T))
                return (T)node.Value;
        }
        return null;
    }

    /// <summary>Forgets every system without ending it (a test or a tool starts afresh).</summary>
    internal static void ClearSystems() => s_Systems.Clear();

    protected override void Start()
    {
        for (var node = s_Systems.First; node is not null; node = node.Next)
            node.Value.OnInit();
    }

    protected override void Update()
    {
        if (!_isStart)
        {
            _isStart = true;
            for (var node = s_Systems.First; node is not null; node = node.Next)
                node.Value.OnStart();
        }
        for (var node = s_Systems.First; node is not null; node = node.Next)
            node.Value.OnUpdate();
    }

    protected override void LateUpdate()
    {
        for (var node = s_Systems.First; node is not null; node = node.Next)
            node.Value.OnLateUpdate();
    }

    protected override void FixedUpdate()
    {
        for (var node = s_Systems.First; node is not null; node = node.Next)
            node.Value.OnFixedUpdate();
    }
}
