/*
 * Covers both sides of the start-up guard: a fault before play is recorded as a failure and asks
 * the loop to quit, while a fault during play only reaches the log. Both scenarios catch behaviour
 * exceptions, since otherwise the exception would fail the test before the guard's state could be
 * checked.
 */
using PalmHarbour.Engine.Core;
using PalmHarbour.Game.Shell;

namespace PalmHarbour.Game.Tests.Shell;

[Collection(FrameworkCollection.Name)]
public sealed class StartupGuardTests
{
    private sealed class Faulty : Behaviour
    {
        protected override void Update() => throw new InvalidOperationException("the game's own fault");
    }

    [Fact]
    public void A_broken_table_stops_the_start_before_play_and_asks_the_loop_to_quit()
    {
        // The text stops in the middle of its first row, so it cannot parse; it is registered in
        // place of the shipped table before the game is built.
        using var game = new GameScenario(assets: new Dictionary<string, string> { ["Configs/RoleConfigData"] = "[{\"id\": 1," }, catchExceptions: true);

        // The host stops its loop when asked to quit; here the frames are stepped until then.
        game.RunUntil(() => game.Context.QuitRequested, 3f);

        var failure = game.Boot.Guard.Failure;
        Assert.NotNull(failure);
        Assert.Equal("Configs/RoleConfigData.json", failure.File);
        Assert.StartsWith("$: is not valid JSON", failure.Problems[0], StringComparison.Ordinal);
        Assert.False(game.Boot.Guard.PlayReached);
        Assert.IsNotType<ProcedureGame>(game.CurrentProcedure);
    }

    [Fact]
    public void Once_play_runs_a_fault_is_only_logged()
    {
        using var game = new GameScenario(catchExceptions: true).UntilPlaying();
        game.Step();
        Assert.True(game.Boot.Guard.PlayReached);

        game.Context.CreateObject("faulty").AddComponent<Faulty>();
        // The component throws from its update, so stepping on shows that repeated faults neither
        // record a failure nor request a quit.
        game.Step(3);

        Assert.Null(game.Boot.Guard.Failure);
        Assert.False(game.Context.QuitRequested);
        Assert.Contains(game.LogLines.Lines, l => l.Message.Contains("the game's own fault", StringComparison.Ordinal));
    }
}
