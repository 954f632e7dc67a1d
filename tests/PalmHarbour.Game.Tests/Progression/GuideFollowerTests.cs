/*
 * Plays a new game through a scripted follower and checks that the guide leads a newcomer to each
 * milestone before its deadline. The scenario is stepped one frame at a time by the follower, and
 * after each frame the test compares wallet, building save, guide step and guide record with what
 * it saw before. The first time something happens is kept as seconds since the start, and null
 * means it never did. Deadlines are asserted only after the loop, so a failed run still logs its
 * whole timeline.
 */
using PalmHarbour.Game.Data;
using PalmHarbour.Game.Progression;
using PalmHarbour.Game.Tests.Shell;
using Xunit.Abstractions;

namespace PalmHarbour.Game.Tests.Progression;

/// <summary>
/// A newcomer who only follows what the screen shows, from a new game: the first money, purchase and served dish
/// come within the first two minutes and the guide's main chain ends within five; side steps end once asked for.
/// </summary>
[Collection(FrameworkCollection.Name)]
public sealed class GuideFollowerTests(ITestOutputHelper output)
{
    [Fact]
    public void A_newcomer_following_the_guide_earns_buys_serves_and_finishes_the_main_chain_in_time()
    {
        using var game = new GameScenario().UntilPlaying();
        var guide = game.System<GuideSystem>();
        var record = game.Record<BasicParaSaveData>();
        var wallet = game.Record<FrequentSaveData>();
        var building = BuildingSaveUtil.GetBuildingSave();
        Assert.Equal(1, guide.CurStep);
        var follower = new GuideFollower(game);
        var start = game.Now;
        var unlocked = CountUnlocked(building);
        var money = wallet.GetCurrency(EnumCurrency.Money);
        float? firstMoney = null, firstPurchase = null, firstDish = null, chainDone = null;
        var sideAsked = new Dictionary<int, float>();
        var sideDone = new Dictionary<int, float>();
        var lastStep = guide.CurStep;
        // Twelve minutes of game time as a frame count, well past the 300 s deadline, so a late
        // chain is reported with its time instead of as "never".
        var frames = (int)(12 * 60 / GameScenario.Frame);
        for (int i = 0; i < frames; i++)
        {
            follower.Frame();
            var t = game.Now - start;
            var m = wallet.GetCurrency(EnumCurrency.Money);
            // Compared with the previous frame, not the starting sum, so income still shows after
            // money has been spent.
            if (m > money && firstMoney is null)
                firstMoney = t;
            money = m;
            if (firstPurchase is null && CountUnlocked(building) > unlocked)
                firstPurchase = t;
            // The dish is inferred from the guide leaving its food step, which is why lastStep
            // must be updated only after this check.
            if (lastStep == GuideSystem.STEP_FOOD && guide.CurStep != GuideSystem.STEP_FOOD)
                firstDish = t;
            if (chainDone is null && record.GuideStepId == 0)
                chainDone = t;
            foreach (var step in (ReadOnlySpan<int>)[GuideSystem.STEP_CLEAN_ROOM, GuideSystem.STEP_CLEAN_CHAIRS, GuideSystem.STEP_FUEL])
            {
                // A side step counts as asked for whether it is running or still waiting in the
                // queue.
                if (!sideAsked.ContainsKey(step) && (guide.CurStep == step || guide.StepQueue.Contains(step)))
                    sideAsked[step] = t;
                if (!sideDone.ContainsKey(step) && record.CompleteGuideIds.Contains(step))
                    sideDone[step] = t;
            }
            lastStep = guide.CurStep;
            if (i % 1800 == 0)
                output.WriteLine($"{t:0} s: step {guide.CurStep}.{guide.InterStep} {follower.Describe()} money {m}");
            // Stops early only when all three side steps are done too; otherwise the run uses its
            // full time.
            if (chainDone is not null && sideDone.Count == 3)
                break;
        }
        output.WriteLine($"first money {Show(firstMoney)}, first purchase {Show(firstPurchase)}, first dish {Show(firstDish)}, main chain done {Show(chainDone)}");
        foreach (var (step, asked) in sideAsked)
            output.WriteLine($"side step {step}: asked at {asked:0.0} s, done {Show(sideDone.TryGetValue(step, out var d) ? d : null)}");
        output.WriteLine($"at the end ({game.Now - start:0.0} s): step {guide.CurStep}.{guide.InterStep}, {follower.Describe()}, money {wallet.GetCurrency(EnumCurrency.Money)}");

        // A null time compares as false, so a milestone that was never reached fails here as well.
        Assert.True(firstMoney <= 30f, $"first money at {Show(firstMoney)}");
        Assert.True(firstPurchase <= 60f, $"first purchase at {Show(firstPurchase)}");
        Assert.True(firstDish <= 120f, $"first dish served at {Show(firstDish)}");
        Assert.True(chainDone <= 300f, $"main chain finished at {Show(chainDone)}");
        // A side step that never came up in this run is not required.
        foreach (var (step, _) in sideAsked)
            Assert.True(sideDone.ContainsKey(step), $"side step {step} was asked for and never finished");
    }

    private static string Show(float? seconds) => seconds is { } s ? $"{s:0.0} s" : "never";

    private static int CountUnlocked(IBuildingSave building)
    {
        var count = 0;
        foreach (var row in ContentConfigUtil.GetConfig(Global.MapId).Configs)
        {
            if (building.IsUnlock(row.id))
                count++;
        }
        return count;
    }
}
