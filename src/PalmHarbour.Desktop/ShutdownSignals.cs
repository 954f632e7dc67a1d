using System.Runtime.InteropServices;
using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Logging;

namespace PalmHarbour.Desktop;

/// <summary>
/// SIGTERM, SIGINT and SIGHUP end the run the way closing the window does: the loop stops after its frame
/// and the shutdown writes every record. A second signal ends the process at once.
/// </summary>
public sealed class ShutdownSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> _registrations = [];
    private readonly Logger _log;
    private readonly object _gate = new();
    private EngineContext? _context;
    private int _received;

    public ShutdownSignals(Logger log)
    {
        _log = log;
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP })
            _registrations.Add(PosixSignalRegistration.Create(signal, OnSignal));
    }

    /// <summary>A signal has asked the run to end.</summary>
    public bool Requested => Volatile.Read(ref _received) > 0;

    /// <summary>From now on a signal stops this context's loop (at once if one came already).</summary>
    public void Attach(EngineContext context)
    {
        lock (_gate)
        {
            _context = context;
            if (Requested)
                context.Quit();
        }
    }

    private void OnSignal(PosixSignalContext signal)
    {
        if (Interlocked.Increment(ref _received) > 1)
            return; // the second one: let the system end the process
        signal.Cancel = true;
        _log.Info($"{signal.Signal} received: saving and quitting");
        lock (_gate)
            _context?.Quit();
    }

    public void Dispose()
    {
        foreach (var registration in _registrations)
            registration.Dispose();
        _registrations.Clear();
    }
}
