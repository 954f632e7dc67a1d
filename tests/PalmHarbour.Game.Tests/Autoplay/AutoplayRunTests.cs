/*
 * Lets the autopilot play headless and checks its progress, how it leaves jobs that fail, how it
 * ranks them, and its clock and skip list. The long run and the failure test attach an
 * AutoplayPilot to a running game and read its counters and report. The ranking test asks an
 * AutoplayJobPicker directly, and the last two tests need no game at all. Times are game time, so
 * the limits do not depend on how fast the machine is.
 */
using System.Numerics;
using System.Text.RegularExpressions;
using PalmHarbour.Game.Autoplay;
using PalmHarbour.Game.Data;
using PalmHarbour.Game.Progression;
using PalmHarbour.Game.Shell;
using PalmHarbour.Game.Tests.Shell;

namespace PalmHarbour.Game.Tests.Autoplay;

/// <summary>The autopilot playing a new game on map 2 headless, through the movement axis only.</summary>
[Collection(FrameworkCollection.Name)]
public sealed partial class AutoplayRunTests
{
    /// <summary>
    /// A line such as "autoplay 3:00 map GameScene2xg level 1 money 120 earned 450 (+90/min)
    /// unlocked 5/80 served 12 next: none" matches. Amounts must be whole and unsigned, without
    /// digit grouping.
    /// </summary>
    [GeneratedRegex(@"^autoplay \d+:\d\d map GameScene2xg level \d+ money \d+ earned \d+ \(\+\d+/min\) unlocked \d+/\d+ served \d+ next: (none|.+ \(id \d+\) \d+)$")]
    private static partial Regex ReportLine();

    [Fact]
    public void A_new_game_buys_its_first_expansion_within_a_minute_and_keeps_unlocking_for_ten_minutes()
    {
        using var game = new GameScenario().UntilPlaying();
        var lines = new List<string>();
        var pilot = AutoplayPilot.Attach(game.Context, new AutoplayReport(lines.Add));
        var report = pilot.Report!;
        var player = game.System<GameSystem>().GetPlayer()!;
        // Unlock times are points on the game clock, which may already have run while the game was
        // starting, so the limits below are measured from here.
        var start = game.Context.Time.TimeF;
        var still = Vector3.Zero;
        var stillSince = 0f;
        var longestStill = 0f;
        var unlockedAt = new List<int>();
        for (int minute = 1; minute <= 10; minute++)
        {
            game.RunFor(60f, () =>
            {
                // Standing still: the avatar stays within half a metre of one spot.
                var now = game.Context.Time.TimeF;
                var at = player.Transform.Position;
                // The reference spot moves only when the avatar is more than half a metre from it,
                // so pacing about within that distance still counts as standing. A stay from 100 s
                // to 130 s makes longestStill 30.
                if (Vector3.Distance(at, still) > 0.5f)
                {
                    still = at;
                    stillSince = now;
                }
                longestStill = MathF.Max(longestStill, now - stillSince);
            });
            // Taken at the end of each minute, so the check on the last and first entries below
            // asks for eight unlocks in the nine minutes after the first.
            unlockedAt.Add(report.Unlocked);
        }

        Assert.NotEmpty(report.UnlockTimes);
        Assert.True(report.UnlockTimes[0] - start <= 60f, $"first unlock after {report.UnlockTimes[0] - start:F1} s");
        for (int i = 1; i < report.UnlockTimes.Count; i++)
            Assert.True(report.UnlockTimes[i] - report.UnlockTimes[i - 1] <= 240f, $"{report.UnlockTimes[i] - report.UnlockTimes[i - 1]:F0} s between unlocks {i} and {i + 1}");
        // An unlock must fall after the eighth minute; otherwise a run that stopped early could
        // still pass the check on the gaps, which looks only between unlocks.
        Assert.True(report.UnlockTimes[^1] > start + 480f, $"the last unlock came at {report.UnlockTimes[^1] - start:F0} s");
        Assert.True(unlockedAt[^1] >= unlockedAt[0] + 8, "unlocked per minute: " + string.Join(" ", unlockedAt));
        Assert.True(longestStill < 45f, $"the avatar stood still for {longestStill:F0} s");
        Assert.True(report.Level >= 2, $"map level {report.Level} after ten minutes");
        Assert.True(report.Served > 50, $"served {report.Served}");
        // Three stalled jobs need at least 61 finished ones; with no stalls a single finished job
        // is enough.
        Assert.True(pilot.FinishedJobs > 20 * pilot.StalledJobs, $"{pilot.FinishedJobs} jobs done, {pilot.StalledJobs} given up");

        // One progress line a minute, in the report's format; the summary names the milestones.
        Assert.Equal(10, lines.Count);
        Assert.All(lines, line => Assert.Matches(ReportLine(), line));
        Assert.StartsWith("autoplay 10:", lines[^1]);
        var summary = string.Join("\n", report.Summary(game.Context.Time.TimeF));
        Assert.Contains("autoplay first unlock at 0:", summary);
        Assert.Contains("level 2 at ", summary);
        Assert.Contains("longest wait between unlocks", summary);
    }

    [Fact]
    public void A_job_whose_target_goes_is_dropped_and_one_that_gets_nowhere_is_given_up_and_its_target_skipped()
    {
        // Past the guide, whose first step holds the camera on the first guest.
        using var game = new GameScenario(GameScenario.PastTheGuide).UntilPlaying();
        var pilot = AutoplayPilot.Attach(game.Context);
        var wallet = game.Record<FrequentSaveData>();
        var build = game.System<BuildSystem>();
        game.RunUntil(() => pilot.Job.Kind == AutoplayJobKind.Pay, 5f);

        // The plate goes (bought elsewhere, or the area reloaded): the job is dropped, nothing is skipped.
        var plate = pilot.Job.Plate!;
        // Destroying the plate takes the target away under a running job. That has to count as
        // dropped, not stalled, and must not put the plate's id on the skip list.
        plate.GameObject.Destroy();
        game.Step(2);
        Assert.Equal(1, pilot.DroppedJobs);
        Assert.NotSame(plate, pilot.Job.Plate);
        Assert.False(pilot.Skips.IsSkipped(AutoplayJobKind.Pay, plate.ID, game.Context.Time.TimeF));

        // A plate that cannot be paid any more (the wallet ran dry on the way): given up, then left alone.
        wallet.AddCurrency(EnumCurrency.Money, 10_000f);
        game.RunUntil(() => pilot.Job.Kind == AutoplayJobKind.Pay, 5f);
        var hopeless = pilot.Job.Plate!;
        // Taking away exactly what the wallet holds leaves zero, so the job keeps its target but
        // cannot get any further.
        wallet.AddCurrency(EnumCurrency.Money, -wallet.GetCurrency(EnumCurrency.Money));
        game.RunUntil(() => pilot.StalledJobs == 1, AutoplayPilot.StallSeconds + 10f);
        var now = game.Context.Time.TimeF;
        Assert.True(pilot.Skips.IsSkipped(AutoplayJobKind.Pay, hopeless.ID, now));
        // The end of the skip is tested by asking with a later time, without running the game that
        // long.
        Assert.False(pilot.Skips.IsSkipped(AutoplayJobKind.Pay, hopeless.ID, now + AutoplayPilot.SkipSeconds + 1f));
        Assert.NotEqual(AutoplayJobKind.Pay, pilot.Job.Kind);
        // The plate is still among the build system's points, so the pilot left the job because of
        // the skip and not because the target had gone.
        Assert.Contains(hopeless, build.EventPoints);
    }

    [Fact]
    public void A_pile_that_is_filling_up_is_collected_before_a_waiting_guest_is_served()
    {
        using var game = new GameScenario().UntilPlaying();
        var build = game.System<BuildSystem>();
        var player = game.System<GameSystem>().GetPlayer()!;
        // No pilot is attached, so nothing carries out the picked jobs and the pile changes only
        // as the test and the game change it.
        var picker = new AutoplayJobPicker(new AutoplaySkipList());
        var job = new AutoplayJob();
        // No money to pay with: a guest soon waits at the reception, and that comes first.
        game.RunUntil(() => picker.Pick(build, player, 0f, game.Context.Time.TimeF, job) && job.Kind == AutoplayJobKind.Counter, 30f);
        Assert.Equal(AutoplayJobKind.Counter, job.Kind);

        var pile = build.MoneyPoints.First(p => p.GameObject.ActiveInHierarchy);
        var (length, width, height) = pile.Grid;
        var size = length * width * height;
        // The largest whole number of notes still under the share. If the share were 0.75 and the
        // pile held 42, the limit would be 31.5 and this 31; one more note crosses it.
        var below = (int)MathF.Ceiling(AutoplayJobPicker.FullShare * size) - 1;
        pile.AddMoney(below - pile.FilledCount, null);
        Assert.True(picker.Pick(build, player, 0f, game.Context.Time.TimeF, job));
        Assert.Equal(AutoplayJobKind.Counter, job.Kind);

        // One note more and the pile would soon be full: a full pile drops no more notes.
        pile.AddMoney(1, null);
        Assert.True(picker.Pick(build, player, 0f, game.Context.Time.TimeF, job));
        Assert.Equal(AutoplayJobKind.Collect, job.Kind);
        Assert.Same(pile, job.Pile);
    }

    /// <summary>
    /// Seconds are cut off, not rounded, and minutes run on past the hour: 4530 s is 75 minutes and
    /// 30 seconds.
    /// </summary>
    [Theory]
    [InlineData(0f, "0:00")]
    [InlineData(59.9f, "0:59")]
    [InlineData(60f, "1:00")]
    [InlineData(720f, "12:00")]
    [InlineData(4530f, "75:30")]
    public void The_report_clock_is_minutes_and_seconds_of_game_time(float seconds, string expected) =>
        Assert.Equal(expected, AutoplayReport.Clock(seconds));

    [Fact]
    public void The_skip_list_forgets_a_target_when_its_time_is_up_and_the_oldest_entry_gives_way_when_full()
    {
        var skips = new AutoplaySkipList();
        // The entry holds up to its end time but not at it: skipped at 9, free at 10. The kind is
        // part of the key, so Collect 5 is not affected.
        skips.Skip(AutoplaySkipList.Key(AutoplayJobKind.Clean, 5), 10f);
        Assert.True(skips.IsSkipped(AutoplayJobKind.Clean, 5, 9f));
        Assert.False(skips.IsSkipped(AutoplayJobKind.Collect, 5, 9f));
        Assert.False(skips.IsSkipped(AutoplayJobKind.Clean, 5, 10f));
        for (int i = 0; i < AutoplaySkipList.Capacity; i++)
            skips.Skip(AutoplaySkipList.Key(AutoplayJobKind.Pay, i), 20f + i);
        // Asked at time 0 the Clean entry would still count if it were in the list, so this shows
        // that it has gone and not merely run out.
        Assert.False(skips.IsSkipped(AutoplayJobKind.Clean, 5, 0f));
        Assert.True(skips.IsSkipped(AutoplayJobKind.Pay, 0, 19f));
        // The list is full, so this entry pushes out Pay 0, the oldest one. An id of -1 is as good
        // a key as any other.
        skips.Skip(AutoplaySkipList.Key(AutoplayJobKind.Throw, -1), 100f);
        Assert.False(skips.IsSkipped(AutoplayJobKind.Pay, 0, 19f));
        Assert.True(skips.IsSkipped(AutoplayJobKind.Throw, -1, 99f));
        Assert.True(skips.IsSkipped(AutoplayJobKind.Pay, AutoplaySkipList.Capacity - 1, 19f));
    }
}
