using PalmHarbour.Engine.Core;
using Trellis.Runtime;

namespace PalmHarbour.Game.Shell;

/// <summary>
/// Keeps a broken installation from turning into a half-built game. While the game is starting, and while a
/// map's scene is being loaded, any fault the engine catches (a table, map or boot file that cannot be read,
/// a record that refers to rows a table lacks) stops the run: <see cref="Failure"/> says why and the loop is
/// asked to quit. Once a frame of play has run, faults are the game's own and only logged, as before.
/// </summary>
public sealed class StartupGuard : IFrameSystem
{
    private readonly EngineContext _context;
    private bool _inPlay;

    public StartupGuard(EngineContext context)
    {
        _context = context ?? throw new ArgumentNullException(nameof(context));
        context.Faults.Caught += OnCaught;
        context.Loop.AddSystem(FramePhase.AfterLateUpdate, this);
    }

    /// <summary>The reason the start was stopped; null while all is well.</summary>
    public StartupFailure? Failure { get; private set; }

    /// <summary>A whole frame of play has run at least once (records may have changed since they were read).</summary>
    public bool PlayReached { get; private set; }

    /// <summary>Whether a fault now would stop the run: the game is starting or changing its map.</summary>
    public bool Watching => !_inPlay;

    /// <summary>Stops the run for <paramref name="failure"/> (the first reason stays).</summary>
    public void Fail(StartupFailure failure)
    {
        ArgumentNullException.ThrowIfNull(failure);
        if (Failure is not null)
            return;
        Failure = failure;
        _context.Log.Fatal(failure.Summary);
        _context.Quit();
    }

    public void RunFrame(EngineContext context)
    {
        // Counted at the end of the frame, so a fault in the frame that enters play still stops the start.
        _inPlay = GameEntry.GetComponent<ProcedureComponent>()?.CurrentProcedure is ProcedureGame;
        PlayReached |= _inPlay;
    }

    private void OnCaught(Exception exception, string where)
    {
        if (Watching)
            Fail(StartupFailure.FromException(exception));
    }
}
