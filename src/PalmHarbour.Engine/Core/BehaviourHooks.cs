/*
 * Finds by reflection which per-frame and application hooks a behaviour class overrides, and
 * caches the answer per type for the whole process. The registry reads these flags when a
 * behaviour is registered, to choose the lists it joins.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace PalmHarbour.Engine.Core;

/// <summary>Which lifecycle hooks a behaviour class overrides; looked up once per class.</summary>
internal sealed class BehaviourHooks
{
    private static readonly ConcurrentDictionary<Type, BehaviourHooks> s_cache = new();

    public bool Update { get; private init; }
    public bool LateUpdate { get; private init; }
    public bool FixedUpdate { get; private init; }
    /// <summary>
    /// One flag covers three hooks, so a class overriding one of them also receives the others, as
    /// empty base calls.
    /// </summary>
    public bool ApplicationEvents { get; private init; }

    public static BehaviourHooks For(Type type) => s_cache.GetOrAdd(type, static t => new BehaviourHooks
    {
        Update = Overrides(t, "Update"),
        LateUpdate = Overrides(t, "LateUpdate"),
        FixedUpdate = Overrides(t, "FixedUpdate"),
        ApplicationEvents = Overrides(t, "OnApplicationPause") || Overrides(t, "OnApplicationFocus") || Overrides(t, "OnApplicationQuit"),
    });

    private static bool Overrides(Type type, string name)
    {
        // Climbs one class at a time, so an override inherited from an intermediate base class
        // counts too.
        for (var t = type; t is not null && t != typeof(Behaviour); t = t.BaseType)
        {
            var method = t.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public | BindingFlags.DeclaredOnly, null, name == "OnApplicationPause" || name == "OnApplicationFocus" ? [typeof(bool)] : Type.EmptyTypes, null);
            // A method that merely hides the hook with new is its own base definition, so it is
            // not taken for an override.
            if (method is not null && method.GetBaseDefinition().DeclaringType == typeof(Behaviour))
                return true;
        }
        return false;
    }
}
