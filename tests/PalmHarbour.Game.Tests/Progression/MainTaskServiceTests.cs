/*
 * Tests the main-task service over a small table, and the locator that hands out task services.
 * Most tests build the service directly from a record, the table and a callback that collects its
 * events, then drive it by reporting progress and ticking by hand. The icon test instead starts a
 * whole game to look at the service registered there. The locator's cache is static, so the test
 * that changes it resets it before and after.
 */
using PalmHarbour.Game.Data;
using PalmHarbour.Game.Progression.Tasks;
using Trellis.Event;

namespace PalmHarbour.Game.Tests.Progression;

/// <summary>
/// Sharing one collection keeps these tests from running in parallel with others in it, which
/// matters for static state such as the locator's cache.
/// </summary>
[Collection(FrameworkCollection.Name)]
public sealed class MainTaskServiceTests
{
    // Three tasks of kind 0 and two of kind 1, in table order.
    private const string Table = """
        [
          {"id": 1, "des": "a", "type": 0, "param": 10, "award": "1:50", "unlockLimit": 0},
          {"id": 2, "des": "b", "type": 1, "param": 5, "award": "", "unlockLimit": 0},
          {"id": 3, "des": "c", "type": 0, "param": 3, "award": "", "unlockLimit": 0},
          {"id": 4, "des": "d", "type": 1, "param": 2, "award": "", "unlockLimit": 0},
          {"id": 5, "des": "e", "type": 0, "param": 1, "award": "", "unlockLimit": 0}
        ]
        """;

    /// <summary>
    /// Events the service fired, in order; xUnit creates a new instance of the class per test, so
    /// each starts with an empty list.
    /// </summary>
    private readonly List<GameEventArgs> _fired = [];

    /// <summary>
    /// Without a record the service starts from a freshly initialised one; a given record is used
    /// as it stands, which lets a test resume earlier progress.
    /// </summary>
    private MainTaskService Service(TaskSaveData? record = null)
    {
        var table = new TaskConfigData();
        table.LoadConfig(Table);
        if (record is null)
        {
            record = new TaskSaveData();
            record.InitSaveData();
        }
        return new MainTaskService(record, table, _fired.Add);
    }

    [Fact]
    public void Each_kind_has_one_active_task_and_collecting_one_activates_the_next_of_its_kind()
    {
        var service = Service();
        Assert.Equal([1, 2], service.Tasks.Select(t => t.ID));
        Assert.Equal([1, 2], service.Record.MainTaskList.Select(t => t.Id));

        // Task 1 is of kind 0, so the next of that kind, 3, joins behind 2, while 5 has to wait
        // for 3.
        service.GetAward(service.GetEntry(1)!);
        Assert.Equal([2, 3], service.Tasks.Select(t => t.ID));
        Assert.Equal([1], service.Record.MainTaskCompletedIds);
        Assert.Equal([2, 3], service.Record.MainTaskList.Select(t => t.Id));
        // A service made again over the same record takes up where it was.
        Assert.Equal([2, 3], Service(service.Record).Tasks.Select(t => t.ID));
    }

    [Fact]
    public void Progress_stays_between_0_and_the_target_and_a_complete_task_is_still_found_until_collected()
    {
        var service = Service();
        // Task 1 has a target of 10, so a report of 25 stops at 10; the later -40 stops at 0
        // rather than reaching -30.
        service.UpdateValue(EnumTask.Default, 25);
        var task = service.GetEntry(1)!;
        Assert.Equal(10, task.CurValue);
        Assert.True(task.IsComplete());
        Assert.Equal(0, service.IsHaveComplete());
        Assert.Same(task, service.GetEntry(1));
        service.UpdateValue(EnumTask.Default, -40);
        Assert.Equal(0, task.CurValue);
        Assert.Equal(-1, service.IsHaveComplete());
        Assert.Null(service.GetEntry(3)); // not active yet
    }

    [Fact]
    public void A_burst_of_progress_fires_one_event_on_the_seventh_tick_after_the_last_report()
    {
        var service = Service();
        service.UpdateValue(EnumTask.Default, 1);
        service.Tick();
        service.Tick();
        service.UpdateValue(EnumTask.Default, 1); // 0.2 s later
        // The second report restarts the wait. Had the two earlier ticks counted, the event would
        // come on the fifth pass of this loop.
        for (int tick = 1; tick <= 6; tick++)
        {
            service.Tick();
            Assert.Empty(_fired);
        }
        service.Tick();
        Assert.IsType<TaskUpdateEventArgs>(Assert.Single(_fired));
        // The wait does not rearm itself: without a new report, further ticks stay silent.
        for (int tick = 0; tick < 20; tick++)
            service.Tick();
        Assert.Single(_fired);

        // Progress that changes nothing (a task at its target) fires nothing.
        service.UpdateValue(EnumTask.Default, 100);
        // The report before this loop still lifts the task from 2 to 10, so it accounts for the
        // second event.
        for (int tick = 0; tick < 20; tick++)
            service.Tick();
        // Now the task is already at 10, so this report changes nothing and the count must stay at
        // 2.
        service.UpdateValue(EnumTask.Default, 100);
        for (int tick = 0; tick < 20; tick++)
            service.Tick();
        Assert.Equal(2, _fired.Count);
    }

    [Fact]
    public void A_task_kind_shows_its_own_icon_and_a_kind_without_one_the_question_mark()
    {
        using var game = new Tests.Shell.GameScenario().UntilPlaying();
        Assert.Equal("Image/TaskIcon/icon_0", TaskUtils.GetIconByType(EnumTask.Default)!.Name);
        // A kind with no icon of its own gets the fallback instead of null.
        Assert.Equal(TaskUtils.UnknownIcon, TaskUtils.GetIconByType((EnumTask)7)!.Name);
        // The running game's main-task service works on the game's own record and table.
        var service = Assert.IsType<MainTaskService>(TaskLocator.GetService("main_task"));
        Assert.Same(game.Record<TaskSaveData>(), service.Record);
        Assert.Equal([1], service.Tasks.Select(t => t.ID));
        Assert.Same(TaskLocator.GetService(TaskLocator.SERVICE_MAIN_TASK), service);
    }

    [Fact]
    public void The_locator_answers_an_unknown_name_with_the_shared_null_service()
    {
        // Starts from an empty cache, as the count of services below would otherwise depend on
        // earlier tests.
        TaskLocator.Reset();
        try
        {
            var unknown = TaskLocator.GetService("SIDE_TASK");
            Assert.IsType<NullTaskService>(unknown);
            Assert.Same(unknown, TaskLocator.GetService("null"));
            Assert.Equal(-1, unknown.IsHaveComplete());
            Assert.Null(unknown.GetEntry(1));
            // Reporting progress to the null service must simply pass without throwing.
            unknown.UpdateValue(EnumTask.Default, 1);
            // Two lookups under different names leave one entry, so the unknown name is not cached
            // separately.
            Assert.Single(TaskLocator.Cache.Services);
        }
        finally
        {
            // Runs even when an assertion fails, so that later tests do not inherit this cache.
            TaskLocator.Reset();
        }
    }
}
