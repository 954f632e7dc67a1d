namespace PalmHarbour.Engine.Storage;

/// <summary>
/// What was wrong with the stored data of this run and has been put right (a value reset, a record
/// started afresh), in words for the player. Each warning is kept for the run and announced once through
/// <see cref="Added"/>, so a screen can show it; the log has it too, from whoever found it.
/// </summary>
public sealed class DataWarnings
{
    private readonly List<string> _items = [];
    private readonly HashSet<string> _known = new(StringComparer.Ordinal);
    private readonly object _gate = new();
    private int _shown;

    /// <summary>Raised once for every new warning, on the thread that found it.</summary>
    public event Action<string>? Added;

    /// <summary>Every warning of the run, oldest first.</summary>
    public IReadOnlyList<string> Items
    {
        get
        {
            lock (_gate)
                return [.. _items];
        }
    }

    public int Count
    {
        get
        {
            lock (_gate)
                return _items.Count;
        }
    }

    /// <summary>The warnings no screen has shown yet, marked shown: each reaches the player once in a run.</summary>
    public IReadOnlyList<string> TakeUnshown()
    {
        lock (_gate)
        {
            if (_shown == _items.Count)
                return [];
            var unshown = _items.GetRange(_shown, _items.Count - _shown);
            _shown = _items.Count;
            return unshown;
        }
    }

    /// <summary>Adds a warning; the same text twice in a run is kept and announced only once.</summary>
    public void Add(string warning)
    {
        ArgumentException.ThrowIfNullOrEmpty(warning);
        lock (_gate)
        {
            if (!_known.Add(warning))
                return;
            _items.Add(warning);
        }
        Added?.Invoke(warning);
    }
}
