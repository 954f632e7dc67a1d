/*
 * Dispatches the console program's one argument to a benchmark. Run looks the name up in
 * s_benches, whose entries pair a help text with the static Run method of a benchmark class, calls
 * that method on the same thread and turns the outcome into an exit code. The table serves both
 * lookup and help, so a benchmark added there is runnable and listed without further change.
 */
namespace PalmHarbour.Bench;

/// <summary>
/// Benchmarks of the engine's hot paths, run as "dotnet run -c Release --project bench/PalmHarbour.Bench -- NAME".
/// Each prints one line per figure.
/// </summary>
public static class BenchRunner
{
    /// <summary>
    /// The key is what the user types, and the default string comparer makes the match exact and
    /// case-sensitive: "Agents" is not found where "agents" is. Keys of up to 14 characters keep
    /// the help columns aligned.
    /// </summary>
    private static readonly Dictionary<string, (string Description, Action Run)> s_benches = new()
    {
        ["engine-step"] = ("5,000 objects with one behaviour each, 1,000 headless frames", EngineStepBench.Run),
        ["agents"] = ("300 path agents on a 120×120-cell graph, new random destinations every 2 s", AgentsBench.Run),
        ["tweens"] = ("2,000 running tweens and sequences, 5,000 headless frames", TweenBench.Run),
        ["ui-forms"] = ("12 popup forms open and updated; then one closed and reopened every frame", UiFormsBench.Run),
        ["ui"] = ("1,000 idle widgets; then a 10,000-item virtual list scrolling and 40 coins flying", UiBench.Run),
        ["overlays"] = ("30 world-anchored overlays (six of each kind) over moving targets in the real game, 30 s of frames", OverlayBench.Run),
        ["audio"] = ("sound synthesis at start-up; 200 moving positional sources, 2,000 frames", AudioBench.Run),
        ["animation"] = ("walking humanoid rigs with particle effects, 2,000 headless frames", AnimationBench.Run),
        ["map"] = ("reading, checking and building both maps; idle frames of a built map", MapBench.Run),
        ["boot"] = ("the real game headless: launch to the first game frame, and a map change", BootBench.Run),
        ["events"] = ("10,000 game events fired and delivered per frame, 1,000 frames", EventsBench.Run),
        ["world"] = ("the full map 2 with 100 guests going round and a stand-in for the staff, 1 min of frames", WorldBench.Run),
        ["staff"] = ("the full map 2 run by every member of staff with 100 guests going round, 1 min of frames", StaffBench.Run),
        ["crowd"] = ("the stored late-game save, each map with all its staff, 50/100/150/300 guests, 30 s of frames each", CrowdBench.Run),
        ["hud"] = ("the main screen over map 2: idle, with the boost countdown, with coins and stars flying in every 1.5 s", HudBench.Run),
        ["money"] = ("a pile of 150 notes collected at once: the frames of the fly-in, 20 rounds after a warm one", MoneyBench.Run),
        ["autoplay"] = ("the running game under the autopilot: a new game on map 2, 2 min of frames after 10 min of play", AutoplayBench.Run),
        ["fuzz"] = ("100,000 damaged tables, maps and save records each through their readers; crashes counted", FuzzBench.Run),
        ["save"] = ("200 writes of a 2 KB record: the cost on the frame thread and the time until it is on disk", SaveWriteBench.Run),
        ["services"] = ("300 updating entities with a hide and a pooled show, 200 overlays out and back, auto-save, per frame", ServicesBench.Run),
    };

    public static int Run(string[] args)
    {
        // The length test has to come first, as it keeps args[0] from being read when no argument
        // was given. Arguments after the first are ignored.
        if (args.Length == 0 || !s_benches.TryGetValue(args[0], out var bench))
        {
            // Usage goes to the error stream, so redirected standard output holds only the figures
            // of a benchmark.
            Console.Error.WriteLine("usage: PalmHarbour.Bench NAME");
            foreach (var (name, (description, _)) in s_benches)
                Console.Error.WriteLine($"  {name,-14} {description}");
            // A missing and an unknown name both end in 2, which lets a script tell a mistyped
            // name from a finished run.
            return 2;
        }
        // Nothing is caught here: an exception from the benchmark passes to the caller, and 0 is
        // returned only when it ran to its end.
        bench.Run();
        return 0;
    }
}
