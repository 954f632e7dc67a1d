/*
 * Exercises the procedure and state machine modules through a TrellisHost that the tests advance
 * frame by frame. Some tests initialise IProcedureManager by hand with instances they keep, others
 * pass type names to the host and let it create the procedures. The fixture procedures write their
 * callbacks into a Journal, so the order of init, enter, leave and destroy is compared as text.
 * CountingState covers a state machine that runs outside the procedure module.
 */
using PalmHarbour.Engine.Logging;
using Trellis;
using Trellis.Fsm;
using Trellis.Procedure;
using Trellis.Runtime;

namespace PalmHarbour.Trellis.Tests;

public sealed class ProcedureTests
{
    /// <summary>
    /// Full names, because the host's procedure list names its types with their namespace.
    /// </summary>
    private static readonly string First = typeof(FirstProcedure).FullName!;
    private static readonly string Second = typeof(SecondProcedure).FullName!;

    [Fact]
    public void ChangeState_leaves_resets_the_state_time_and_enters_before_it_returns()
    {
        using var host = new TrellisHost();
        var journal = new List<string>();
        // Both procedures write to one list, so their calls land in a single order that can be
        // compared.
        var first = new FirstProcedure { Journal = journal };
        var second = new SecondProcedure { Journal = journal };
        var procedures = TrellisEntry.GetModule<IProcedureManager>();
        procedures.Initialize(TrellisEntry.GetModule<IFsmManager>(), first, second);
        procedures.StartProcedure<FirstProcedure>();
        // Gives the first state a time above zero; otherwise time=0 after the change would prove
        // nothing about a reset.
        host.Step(3);
        Assert.True(procedures.CurrentProcedureTime > 0f);
        // Drops the init and first enter entries, so that only the change itself is compared.
        journal.Clear();

        first.Change<SecondProcedure>(first.Owner!);
        // Added by the test once Change has returned. Its last place in the list shows that leave
        // and enter ran inside the call and not in a later frame.
        journal.Add($"returned, current={procedures.CurrentProcedure?.GetType().Name}");

        Assert.Equal(
        [
            "FirstProcedure.OnLeave shutdown=False",
            "SecondProcedure.OnEnter time=0",
            "returned, current=SecondProcedure",
        ], journal);
    }

    [Fact]
    public void Changing_to_a_procedure_that_was_not_created_fails_and_keeps_the_current_one()
    {
        using var host = new TrellisHost();
        var first = new FirstProcedure();
        var procedures = TrellisEntry.GetModule<IProcedureManager>();
        procedures.Initialize(TrellisEntry.GetModule<IFsmManager>(), first, new SecondProcedure());
        procedures.StartProcedure<FirstProcedure>();

        // OrphanProcedure was not passed to Initialize, so the machine has no such state to switch
        // to.
        var e = Assert.Throws<TrellisException>(() => first.Change<OrphanProcedure>(first.Owner!));

        // This machine has no name of its own, so the message shows only the owner type. A named
        // one adds a dot and the name, as with 'door' further down.
        Assert.Equal($"FSM 'Trellis.Procedure.IProcedureManager' can not change state to '{typeof(OrphanProcedure).FullName}' which is not exist.", e.Message);
        Assert.Same(first, procedures.CurrentProcedure);
    }

    [Fact]
    public void The_entrance_procedure_starts_at_the_end_of_the_first_frame_and_then_updates_once_per_frame()
    {
        var seenInFirstUpdate = new List<string>();
        using var host = new TrellisHost([First, Second], First, configure: h =>
        {
            // Created after the procedure component, so its first Update runs after the procedures were made.
            var probe = h.Context.CreateObject("Probe").AddComponent<UpdateProbe>();
            probe.OnUpdate = () =>
            {
                seenInFirstUpdate.Add(h.Procedure!.CurrentProcedure?.GetType().Name ?? "none");
                // Detaches itself after one call, so the list holds only what the first Update
                // saw.
                probe.OnUpdate = null;
            };
            // Half speed makes scaled and real frame time differ, so mixing up the two values
            // would fail the checks below.
            h.Base.GameSpeed = 0.5f;
        });

        host.Step();
        var entrance = Assert.IsType<FirstProcedure>(host.Procedure!.CurrentProcedure);
        // No procedure was running during the Update of the first frame, yet the entrance is
        // current once the same Step has ended.
        Assert.Equal(["none"], seenInFirstUpdate);
        Assert.Equal(["FirstProcedure.OnInit", "FirstProcedure.OnEnter time=0"], entrance.Journal);
        // The entrance was entered after this frame's updates, so its first OnUpdate is due one
        // frame later and ten more steps give exactly ten.
        Assert.Equal(0, entrance.UpdateCount);

        host.Step(10);

        // Updated by the procedure module alone: once per frame, with scaled and real frame time.
        Assert.Equal(10, entrance.UpdateCount);
        Assert.Equal(TrellisHost.Frame * 0.5f, entrance.LastElapse, 6);
        Assert.Equal(TrellisHost.Frame, entrance.LastRealElapse, 6);
        // The procedure time sums scaled time: 10 frames at half speed come to 5 frame lengths.
        // The lower precision leaves room for float rounding over the sum.
        Assert.Equal(10 * TrellisHost.Frame * 0.5f, host.Procedure.CurrentProcedureTime, 4);
        Assert.True(host.Procedure.HasProcedure<SecondProcedure>());
    }

    /// <summary>
    /// Each row holds the available type names, the entrance and the expected error. In the third
    /// row the entrance is missing from the list too, yet the message is about creating the
    /// instance, so creation problems are reported before the entrance is judged.
    /// </summary>
    public static TheoryData<string[], string, string> StartupFailures => new()
    {
        { ["No.Such.Procedure"], "No.Such.Procedure", "Can not find procedure type 'No.Such.Procedure'." },
        { [First, typeof(AbstractProcedure).FullName!], First, $"Can not create procedure instance '{typeof(AbstractProcedure).FullName}'." },
        { [typeof(NotAProcedure).FullName!], First, $"Can not create procedure instance '{typeof(NotAProcedure).FullName}'." },
        { [First, Second], "Some.Other.Procedure", "Entrance procedure is invalid." },
        { [], "", "Entrance procedure is invalid." },
    };

    [Theory]
    [MemberData(nameof(StartupFailures))]
    public void A_bad_procedure_list_logs_its_error_and_starts_nothing(string[] available, string entrance, string error)
    {
        using var host = new TrellisHost(available, entrance);

        host.Step(3);

        Assert.True(host.Logged(error, LogLevel.Error));
        Assert.Null(host.Procedure!.CurrentProcedure);
    }

    [Fact]
    public void Shutdown_leaves_the_current_procedure_as_a_shutdown_and_destroys_every_procedure()
    {
        using var host = new TrellisHost([First, Second], First);
        host.Step(2);
        // Both instances are fetched before the shutdown, because their journals are read after
        // the procedures have been destroyed.
        var first = Assert.IsType<FirstProcedure>(host.Procedure!.CurrentProcedure);
        var second = Assert.IsType<SecondProcedure>(host.Procedure.GetProcedure<SecondProcedure>());

        GameEntry.Shutdown(ShutdownType.None);
        host.Step();

        // Only the running procedure is left, with shutdown=True, before it is destroyed. The
        // second was never entered, so it gets no OnLeave.
        Assert.Equal(["FirstProcedure.OnInit", "FirstProcedure.OnEnter time=0", "FirstProcedure.OnLeave shutdown=True", "FirstProcedure.OnDestroy"], first.Journal);
        Assert.Equal(["SecondProcedure.OnInit", "SecondProcedure.OnDestroy"], second.Journal);
    }

    [Fact]
    public void Other_state_machines_are_updated_by_the_fsm_module_and_names_are_unique()
    {
        using var host = new TrellisHost();
        var state = new CountingState();
        // The owner type and the name together identify a machine, so a second 'door' owned by a
        // ProcedureTests is refused below.
        var fsm = host.Fsm.CreateFsm("door", this, state);
        fsm.Start<CountingState>();

        host.Step(4);

        Assert.Equal(4, state.Updates);
        Assert.Same(fsm, host.Fsm.GetFsm<ProcedureTests>("door"));
        var e = Assert.Throws<TrellisException>(() => host.Fsm.CreateFsm("door", this, new CountingState()));
        Assert.Equal("Already exist FSM 'PalmHarbour.Trellis.Tests.ProcedureTests.door'.", e.Message);
        Assert.True(host.Fsm.DestroyFsm<ProcedureTests>("door"));
        host.Step();
        // One more frame has passed and the count is still 4, so a destroyed machine is no longer
        // updated.
        Assert.Equal(4, state.Updates);
    }

    private sealed class CountingState : FsmState<ProcedureTests>
    {
        public int Updates { get; private set; }

        protected override void OnUpdate(IFsm<ProcedureTests> fsm, float elapseSeconds, float realElapseSeconds) => Updates++;
    }
}
