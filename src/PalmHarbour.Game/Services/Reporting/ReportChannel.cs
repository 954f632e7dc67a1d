namespace PalmHarbour.Game.Services.Reporting;

/// <summary>
/// The request slot of one kind of report: at most one request in flight, a few bodies waiting behind it
/// (a burst of ad views is not lost), and whether its last failure has been logged already.
/// </summary>
internal sealed class ReportChannel(ReportRoute route)
{
    /// <summary>Bodies waiting behind the one in flight; more than this and the oldest waits are enough.</summary>
    public const int MaxWaiting = 8;

    private readonly Queue<string> _waiting = new(MaxWaiting);

    public ReportRoute Route { get; } = route;

    public Task<ReportAnswer>? InFlight { get; set; }

    /// <summary>A failure was logged and nothing has succeeded since, so the next one stays quiet.</summary>
    public bool FailureLogged { get; set; }

    public int Waiting => _waiting.Count;

    public bool TryQueue(string body)
    {
        if (_waiting.Count >= MaxWaiting)
            return false;
        _waiting.Enqueue(body);
        return true;
    }

    public bool TryTakeNext(out string body) => _waiting.TryDequeue(out body!);

    public void Clear()
    {
        _waiting.Clear();
        InFlight = null;
    }
}
