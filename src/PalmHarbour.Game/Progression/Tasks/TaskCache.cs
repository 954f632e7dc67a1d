namespace PalmHarbour.Game.Progression.Tasks;

/// <summary>The services made so far, by name.</summary>
public sealed class TaskCache
{
    private readonly List<ITaskService> services = [];

    public IReadOnlyList<ITaskService> Services => services;

    /// <summary>The cached service of that name (compared upper-cased), or none.</summary>
    public ITaskService? GetService(string serviceName)
    {
        var wanted = (serviceName ?? "").ToUpperInvariant();
        foreach (var service in services)
        {
            if (service.GetName().ToUpperInvariant() == wanted)
                return service;
        }
        return null;
    }

    /// <summary>Caches a service, unless one of exactly the same name is cached already.</summary>
    public void AddService(ITaskService service)
    {
        ArgumentNullException.ThrowIfNull(service);
        foreach (var cached in services)
        {
            if (cached.GetName() == service.GetName())
                return;
        }
        services.Add(service);
    }

    public void Clear() => services.Clear();
}
