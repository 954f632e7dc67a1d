/*
 * Pins down the order in which the engine calls the hooks of its behaviours, from waking to
 * destruction. Recorder components write tagged hook names into a shared journal, and a test
 * clears it between steps so that it can compare one frame at a time. The comparisons are mostly
 * of whole lists, so an extra, missing or reordered call fails. OnUpdateAction lets a test act
 * from inside a running Update, where changes to the object set matter most.
 */
using PalmHarbour.Engine.Core;

namespace PalmHarbour.Engine.Tests;

public class LifecycleTests
{
    [Fact]
    public void Scene_load_wakes_every_object_before_any_starts_and_starts_before_first_update()
    {
        using var e = new TestEngine();
        var journal = new List<string>();
        e.Context.Scenes.Register("Level", scene =>
        {
            foreach (var tag in new[] { "a", "b" })
            {
                var r = e.Context.CreateObject(tag).AddComponent<Recorder>();
                r.Journal = journal;
                r.Tag = tag;
                // Nothing is awake while the scene is still being built.
                Assert.Empty(journal);
            }
        });
        // The scene is built and woken by the time the next step ends; the hooks from Start on
        // wait for the step after it.
        e.Context.Scenes.LoadAsync("Level");
        e.Step();
        Assert.Equal(["a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable"], journal);
        journal.Clear();
        e.Step();
        // Each phase covers both objects before the next begins, so b has started before a's first
        // Update runs.
        Assert.Equal(["a.Start", "b.Start", "a.Update", "b.Update", "a.LateUpdate", "b.LateUpdate"], journal);
    }

    [Fact]
    public void Late_update_runs_after_every_update_and_objects_made_in_update_start_next_frame()
    {
        using var e = new TestEngine();
        var journal = new List<string>();
        var spawner = e.Create("spawner").AddComponent<Recorder>();
        spawner.Journal = journal;
        spawner.Tag = "s";
        spawner.OnUpdateAction = r =>
        {
            // The first frame uses up the spawner's own Awake, OnEnable and Start, which leaves
            // frame 2 with only the spawn to look at.
            if (e.Context.Time.FrameCount == 2)
            {
                e.AddRecorder(e.Create("child"), journal, "c");
            }
        };
        e.Step();
        journal.Clear();
        e.Step();
        // The child wakes at once, inside the spawner's Update, but gets no Start, Update or
        // LateUpdate in that frame.
        Assert.Equal(["s.Update", "c.Awake", "c.OnEnable", "s.LateUpdate"], journal);
        journal.Clear();
        e.Step();
        Assert.Equal(["c.Start", "s.Update", "c.Update", "s.LateUpdate", "c.LateUpdate"], journal);
    }

    [Fact]
    public void Destroy_is_deferred_to_the_end_of_the_frame_and_the_object_then_tests_as_gone()
    {
        using var e = new TestEngine();
        var journal = new List<string>();
        var parent = e.Create("parent");
        // The child is never destroyed directly; it must go because its parent does.
        var child = new GameObject("child", parent.Transform);
        var r = child.AddComponent<Recorder>();
        r.Journal = journal;
        r.Tag = "c";
        var killer = e.Create("killer").AddComponent<Recorder>();
        killer.OnUpdateAction = _ =>
        {
            if (e.Context.Time.FrameCount == 2)
            {
                parent.Destroy();
                // Right after Destroy the object still exists, so code later in the same Update
                // can go on using it.
                Assert.True(parent.Exists());
            }
        };
        e.Step();
        journal.Clear();
        e.Step();
        // The child was made before the killer, so its Update had already run; no LateUpdate
        // follows once the destroy has been asked for.
        Assert.Equal(["c.Update", "c.OnDisable", "c.OnDestroy"], journal);
        Assert.False(parent.Exists());
        Assert.False(child.Exists());
        Assert.False(r.Exists());
        Assert.DoesNotContain(e.Context.Scenes.ActiveScene!.RootObjects, o => o.Name == "parent");
        GameObject? none = null;
        // Exists can be called on a null reference and answers false, so callers need no null
        // check of their own.
        Assert.False(none.Exists());
        journal.Clear();
        e.Step();
        Assert.Empty(journal);
    }

    [Fact]
    public void Inactive_objects_wake_only_when_activated_and_deactivation_disables()
    {
        using var e = new TestEngine();
        var journal = new List<string>();
        var go = e.Create();
        // Deactivated before the component is added; on an active object Awake would not wait.
        go.SetActive(false);
        var r = go.AddComponent<Recorder>();
        r.Journal = journal;
        r.Tag = "r";
        e.Step(2);
        Assert.Empty(journal);
        go.SetActive(true);
        e.Step();
        go.SetActive(false);
        e.Step();
        // Deactivating ends with OnDisable alone; OnDestroy belongs to destruction.
        Assert.Equal(["r.Awake", "r.OnEnable", "r.Start", "r.Update", "r.LateUpdate", "r.OnDisable"], journal);
    }

    [Fact]
    public void Disabled_behaviour_keeps_its_start_until_enabled()
    {
        using var e = new TestEngine();
        var journal = new List<string>();
        var r = e.AddRecorder(e.Create(), journal, "r");
        r.Enabled = false;
        e.Step(2);
        // Disabled before its first frame, the behaviour has woken but not started. Enabling it
        // later runs Start just before its first Update, and Awake does not run again.
        Assert.Equal(["r.Awake", "r.OnEnable", "r.OnDisable"], journal);
        journal.Clear();
        r.Enabled = true;
        e.Step();
        Assert.Equal(["r.OnEnable", "r.Start", "r.Update", "r.LateUpdate"], journal);
    }

    [Fact]
    public void Pause_events_reach_behaviours_and_quit_destroys_everything()
    {
        // Disposed by hand below, because the hooks that run on quitting are part of what is
        // checked.
        var e = new TestEngine();
        var journal = new List<string>();
        var r = e.Create().AddComponent<Recorder>();
        r.Journal = journal;
        r.Tag = "r";
        e.Step();
        journal.Clear();
        e.Platform.Raise(new Platform.PlatformEvent(Platform.PlatformEventKind.Pause, true));
        // A raised platform event reaches the behaviours during the next step, not at the moment
        // it is raised.
        e.Step();
        Assert.True(e.Context.Loop.IsPaused);
        Assert.Equal("r.Pause", journal[0]);
        e.Platform.Raise(new Platform.PlatformEvent(Platform.PlatformEventKind.Pause, false));
        e.Step();
        // The journal still holds the entry from the pause, hence a search instead of a comparison
        // of the whole list.
        Assert.Contains("r.Resume", journal);
        journal.Clear();
        e.Dispose();
        Assert.Equal(["r.OnDisable", "r.OnDestroy"], journal);
    }

    [Fact]
    public void A_failing_hook_is_logged_and_the_frame_goes_on()
    {
        using var e = new TestEngine(catchExceptions: true);
        // Made before the good object, so its Update throws first and the good one runs only if
        // the frame carries on.
        var bad = e.Create("bad").AddComponent<Recorder>();
        bad.OnUpdateAction = _ => throw new InvalidOperationException("boom");
        var journal = new List<string>();
        var good = e.Create("good").AddComponent<Recorder>();
        good.Journal = journal;
        good.Tag = "g";
        e.Step(2);
        Assert.Contains("g.Update", journal);
        Assert.True(e.LogLines.Contains("boom"));
    }
}
