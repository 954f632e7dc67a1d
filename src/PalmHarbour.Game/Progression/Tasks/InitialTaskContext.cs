/*
 * Builds a new service on each call, ignoring the name's case; on null, TaskLocator retries with
 * SERVICE_NULL.
 */
namespace PalmHarbour.Game.Progression.Tasks;

/// <summary>Makes a new service for a name.</summary>
public static class InitialTaskContext
{
    public static ITaskService? Lookup(string jndiName) => (jndiName ?? "").ToUpperInvariant() switch
    {
        TaskLocator.SERVICE_MAIN_TASK => new MainTaskService(),
        TaskLocator.SERVICE_NULL => new NullTaskService(),
        _ => null,
    };
}
