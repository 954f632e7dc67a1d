/*
 * Pins down when events are delivered, what handlers may do meanwhile and when the pooled
 * arguments return. Fire puts an event in a queue that the event module empties in its update,
 * while FireNow calls the handlers before it returns. Arguments come from the reference pool and
 * go back after dispatch, so a handler must copy what it wants to keep. Two tests call the
 * module's Update themselves instead of stepping the host, to watch the dispatch alone.
 */
using Trellis;
using Trellis.Event;
using Trellis.Runtime;

namespace PalmHarbour.Trellis.Tests;

public sealed class EventTests
{
    /// <summary>
    /// Handling a queues c behind b, and the same update goes on until the queue is empty: a, b, c,
    /// all in frame 1.
    /// </summary>
    [Fact]
    public void Events_fired_during_dispatch_arrive_in_the_same_update_after_those_queued_before_them()
    {
        using var host = new TrellisHost();
        var delivered = new List<string>();
        host.Event.Subscribe(TestEventArgs.EventId, (_, e) =>
        {
            var args = (TestEventArgs)e;
            delivered.Add($"{args.Label}@{host.Context.Time.FrameCount}");
            if (args.Label == "a")
                host.Event.Fire(null, TestEventArgs.Create(0, "c"));
        });
        host.Event.Fire(null, TestEventArgs.Create(0, "a"));
        host.Event.Fire(null, TestEventArgs.Create(0, "b"));

        host.Step();

        Assert.Equal(["a@1", "b@1", "c@1"], delivered);
        Assert.Equal(0, host.Event.EventCount);
    }

    [Fact]
    public void An_event_fired_in_the_procedure_update_arrives_at_the_start_of_the_next_frame()
    {
        using var host = new TrellisHost([typeof(FirstProcedure).FullName!], typeof(FirstProcedure).FullName!);
        // The first step is already frame 1, so 0 in deliveredAt means not delivered.
        long firedAt = 0, deliveredAt = 0;
        host.Event.Subscribe(TestEventArgs.EventId, (_, _) => deliveredAt = host.Context.Time.FrameCount);
        host.Step();
        var procedure = (FirstProcedure)host.Procedure!.CurrentProcedure!;
        procedure.OnNextUpdate = _ =>
        {
            firedAt = host.Context.Time.FrameCount;
            GameEntry.GetComponent<EventComponent>()!.Fire(procedure, TestEventArgs.Create(1));
        };

        host.Step();
        // The queue was already emptied this frame before the procedure ran, so the event waits
        // for the next step.
        Assert.Equal(0, deliveredAt);
        host.Step();

        Assert.Equal(firedAt + 1, deliveredAt);
    }

    [Fact]
    public void Handlers_may_unsubscribe_themselves_or_the_next_one_during_dispatch()
    {
        using var host = new TrellisHost();
        var calls = new List<string>();
        // Declared before they are assigned, because h2's body refers to h2 itself and to h3.
        EventHandler<GameEventArgs>? h1 = null, h2 = null, h3 = null, h4 = null;
        h1 = (_, _) => calls.Add("h1");
        h2 = (_, _) =>
        {
            calls.Add("h2");
            host.Event.Unsubscribe(TestEventArgs.EventId, h2!);
            host.Event.Unsubscribe(TestEventArgs.EventId, h3!);
        };
        h3 = (_, _) => calls.Add("h3");
        h4 = (_, _) => calls.Add("h4");
        foreach (var h in new[] { h1, h2, h3, h4 })
            host.Event.Subscribe(TestEventArgs.EventId, h);

        host.Event.FireNow(null, TestEventArgs.Create(1));
        calls.Add("|");
        host.Event.FireNow(null, TestEventArgs.Create(2));

        // h3 is dropped from the dispatch already running, and h4 is still reached although two
        // handlers before it were removed. In the second round only h1 and h4 are left.
        Assert.Equal(["h1", "h2", "h4", "|", "h1", "h4"], calls);
        Assert.Equal(2, host.Event.Count(TestEventArgs.EventId));
        Assert.Equal(2, host.Event.EventHandlerCount);
    }

    [Fact]
    public void One_handler_twice_on_one_id_fails_but_on_two_ids_is_allowed()
    {
        using var host = new TrellisHost();
        EventHandler<GameEventArgs> handler = (_, _) => { };
        host.Event.Subscribe(TestEventArgs.EventId, handler);
        host.Event.Subscribe(OtherEventArgs.EventId, handler);

        // Duplicates are judged per id: the same delegate under the other id is no obstacle, and
        // the refused call leaves the first subscription in place.
        var e = Assert.Throws<TrellisException>(() => host.Event.Subscribe(TestEventArgs.EventId, handler));

        Assert.Equal($"Event '{TestEventArgs.EventId}' not allow duplicate handler.", e.Message);
        Assert.True(host.Event.Check(TestEventArgs.EventId, handler));
        Assert.True(host.Event.Check(OtherEventArgs.EventId, handler));
        Assert.NotEqual(TestEventArgs.EventId, OtherEventArgs.EventId);
    }

    [Fact]
    public void Bad_calls_fail_with_their_messages()
    {
        using var host = new TrellisHost();
        EventHandler<GameEventArgs> absent = (_, _) => { };

        Assert.Equal("Event handler is invalid.", Assert.Throws<TrellisException>(() => host.Event.Subscribe(1, null!)).Message);
        Assert.Equal("Event handler is invalid.", Assert.Throws<TrellisException>(() => host.Event.Unsubscribe(1, null!)).Message);
        Assert.Equal("Event is invalid.", Assert.Throws<TrellisException>(() => host.Event.Fire(null, null!)).Message);
        Assert.Equal("Event is invalid.", Assert.Throws<TrellisException>(() => host.Event.FireNow(null, null!)).Message);
        // Removing a handler that was never added throws, while Check for the same pair just
        // answers false.
        Assert.Equal($"Event '{TestEventArgs.EventId}' not exists specified handler.",
            Assert.Throws<TrellisException>(() => host.Event.Unsubscribe(TestEventArgs.EventId, absent)).Message);
        Assert.False(host.Event.Check(TestEventArgs.EventId, absent));
    }

    [Fact]
    public void An_event_nobody_handles_is_dropped_and_its_arguments_go_back_to_the_pool()
    {
        using var host = new TrellisHost();
        host.Event.Fire(null, TestEventArgs.Create(5));
        Assert.Equal(1, host.Event.EventCount);

        host.Step();

        Assert.Equal(0, host.Event.EventCount);
        var info = ReferencePool.GetAllReferencePoolInfos().Single(i => i.Type == typeof(TestEventArgs));
        // These are absolute counts of a static pool, so they hold only if earlier tests left
        // nothing in it for this type.
        Assert.Equal((0, 1, 1), (info.UsingReferenceCount, info.ReleaseReferenceCount, info.UnusedReferenceCount));
    }

    [Fact]
    public void Arguments_are_cleared_after_dispatch_so_a_kept_reference_sees_nothing()
    {
        using var host = new TrellisHost();
        TestEventArgs? kept = null;
        int seen = 0;
        host.Event.Subscribe(TestEventArgs.EventId, (_, e) =>
        {
            kept = (TestEventArgs)e;
            seen = kept.Value;
        });
        host.Event.Fire(null, TestEventArgs.Create(42, "note"));

        host.Step();

        Assert.Equal(42, seen);
        // The kept reference points to the pooled object, whose fields were reset; the number
        // copied inside the handler survives.
        Assert.Equal((0, ""), (kept!.Value, kept.Label));
    }

    [Fact]
    public void A_throwing_handler_still_returns_the_arguments_and_later_events_are_delivered()
    {
        using var host = new TrellisHost();
        var values = new List<int>();
        host.Event.Subscribe(TestEventArgs.EventId, (_, e) =>
        {
            var value = ((TestEventArgs)e).Value;
            if (value == 1)
                throw new InvalidOperationException("handler failed");
            values.Add(value);
        });
        host.Event.Fire(null, TestEventArgs.Create(1));
        host.Event.Fire(null, TestEventArgs.Create(2));
        var manager = TrellisEntry.GetModule<IEventManager>();

        // The first update stops at event 1 and leaves event 2 queued; the second delivers it.
        // Calling the module directly lets the exception reach the assertion.
        Assert.Throws<InvalidOperationException>(() => ((TrellisModule)manager).Update(0f, 0f));
        ((TrellisModule)manager).Update(0f, 0f);

        Assert.Equal([2], values);
        var info = ReferencePool.GetAllReferencePoolInfos().Single(i => i.Type == typeof(TestEventArgs));
        // Both arguments are back, including the one whose handler threw.
        Assert.Equal(0, info.UsingReferenceCount);
    }

    [Fact]
    public void Firing_and_delivering_allocate_nothing_once_the_pools_are_warm()
    {
        using var host = new TrellisHost();
        host.Step(); // strict checking on, as in development builds
        Assert.True(ReferencePool.EnableStrictCheck);
        int sum = 0;
        // Together the two handlers add 2 - 1 = 1 per event, so a round of 500 events raises sum
        // by 500.
        host.Event.Subscribe(TestEventArgs.EventId, (_, e) => sum += ((TestEventArgs)e).Value);
        host.Event.Subscribe(TestEventArgs.EventId, (_, e) => sum -= 1);
        var manager = (TrellisModule)TrellisEntry.GetModule<IEventManager>();
        void Round()
        {
            for (int i = 0; i < 500; i++)
                host.Event.Fire(this, TestEventArgs.Create(2));
            manager.Update(TrellisHost.Frame, TrellisHost.Frame);
        }
        // The warm-up fills the pool with the 500 arguments that are queued at once, so that later
        // rounds reuse them.
        Round();
        Round();

        var sumBefore = sum;
        // SteadyBytes decides how often it runs the round, so the runs are counted to work out the
        // expected sum.
        int rounds = 0;
        Assert.Equal(0, AllocationMeter.SteadyBytes(() =>
        {
            Round();
            rounds++;
        }));
        Assert.Equal(sumBefore + rounds * 500, sum);
    }
}
