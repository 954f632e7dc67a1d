using System.Collections;
using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Coroutines;

namespace Trellis.Runtime;

/// <summary>
/// The registry of framework components, in registration order. Components are found by their exact type,
/// so there is one of each; <see cref="Shutdown"/> ends the framework and empties the registry.
/// </summary>
public static class GameEntry
{
    private static readonly LinkedList<TrellisComponent> s_TrellisComponents = new();

    public static int ComponentCount => s_TrellisComponents.Count;

    /// <summary>The first registered component of exactly type <typeparamref name="T"/>, or null.</summary>
    public static T? GetComponent<T>() where T : TrellisComponent => GetComponent(typeof(T)) as T;

    public static TrellisComponent? GetComponent(Type type)
    {
        for (var node = s_TrellisComponents.First; node is not null; node = node.Next)
        {
            if (node.Value.GetType() == type)
                return node.Value;
        }
        return null;
    }

    /// <summary>The first registered component whose type's full or simple name is <paramref name="typeName"/>, or null.</summary>
    public static TrellisComponent? GetComponent(string typeName)
    {
        for (var node = s_TrellisComponents.First; node is not null; node = node.Next)
        {
            var type = node.Value.GetType();
            if (type.FullName == typeName || type.Name == typeName)
                return node.Value;
        }
        return null;
    }

    /// <summary>
    /// Shuts the framework down: the base component's object is destroyed (its modules shut down at the end
    /// of the frame), the registry is emptied, then <see cref="ShutdownType.Restart"/> rebuilds the boot
    /// scene through <see cref="BaseComponent.RestartHandler"/> once those destroys are done and
    /// <see cref="ShutdownType.Quit"/> asks the engine to quit.
    /// </summary>
    public static void Shutdown(ShutdownType shutdownType)
    {
        Log.Info("Shutdown Trellis ({0})...", shutdownType);
        var baseComponent = GetComponent<BaseComponent>();
        if (baseComponent is null || !baseComponent.IsAlive)
        {
            s_TrellisComponents.Clear();
            return;
        }
        var context = baseComponent.Context;
        var frameworkObject = baseComponent.GameObject;
        var restartHandler = baseComponent.RestartHandler;
        baseComponent.Shutdown();
        s_TrellisComponents.Clear();
        switch (shutdownType)
        {
            case ShutdownType.Restart when restartHandler is not null:
                context.Coroutines.Start(RestartWhenGone(frameworkObject, restartHandler));
                break;
            case ShutdownType.Restart:
                context.Log.Warning("Trellis restart requested, but no restart handler is set; the boot scene is not reloaded.");
                break;
            case ShutdownType.Quit:
                context.Quit();
                break;
        }
    }

    internal static void RegisterComponent(TrellisComponent? trellisComponent)
    {
        if (trellisComponent is null)
        {
            Log.Error("Trellis component is invalid.");
            return;
        }
        var type = trellisComponent.GetType();
        for (var node = s_TrellisComponents.First; node is not null; node = node.Next)
        {
            if (node.Value.GetType() == type)
            {
                Log.Error("Trellis component type '{0}' is already exist.", type.FullName);
                return;
            }
        }
        s_TrellisComponents.AddLast(trellisComponent);
    }

    /// <summary>Copies the registered components that implement <typeparamref name="T"/> into <paramref name="results"/>.</summary>
    internal static void GetComponents<T>(List<T> results) where T : class
    {
        for (var node = s_TrellisComponents.First; node is not null; node = node.Next)
        {
            if (node.Value is T match)
                results.Add(match);
        }
    }

    // The old framework object must be gone (its modules shut down) before the new boot scene registers
    // fresh components and modules.
    private static IEnumerator RestartWhenGone(GameObject frameworkObject, Action<EngineContext> restart)
    {
        var context = frameworkObject.Context;
        yield return new WaitUntil(() => !frameworkObject.IsAlive);
        restart(context);
    }
}
