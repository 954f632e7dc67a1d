namespace PalmHarbour.Game.Progression.Tasks;

/// <summary>Finds task services by name, making each on its first request; a name nobody answers to gets the null service.</summary>
public static class TaskLocator
{
    public const string SERVICE_MAIN_TASK = "MAIN_TASK";
    public const string SERVICE_NULL = "NULL";

    private static readonly TaskCache s_cache = new();

    public static TaskCache Cache => s_cache;

    public static ITaskService GetService(string serviceName)
    {
        var name = serviceName;
        while (true)
        {
            if (s_cache.GetService(name) is { } cached)
                return cached;
            if (InitialTaskContext.Lookup(name) is { } service)
            {
                s_cache.AddService(service);
                return service;
            }
            name = SERVICE_NULL;
        }
    }

    /// <summary>Forgets every service (a new run of the game in the same process, a test).</summary>
    public static void Reset()
    {
        foreach (var service in s_cache.Services)
            (service as IDisposable)?.Dispose();
        s_cache.Clear();
        TaskUtils.Reset();
    }
}
