using System.Numerics;
using System.Text.RegularExpressions;
using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Navigation;
using PalmHarbour.Game.Data;
using PalmHarbour.Game.Player;
using PalmHarbour.Game.Progression;
using PalmHarbour.Game.Shell;
using PalmHarbour.Game.Tests.Shell;
using PalmHarbour.Game.World;
using static PalmHarbour.Game.World.EntityCustomer;

namespace PalmHarbour.Game.Tests.World;

/// <summary>The reception on the real map 2: the hall's line, its head, the counter and complaints.</summary>
[Collection(FrameworkCollection.Name)]
public sealed class GuestReceptionTests
{
    /// <summary>
    /// Serves as the tolerance for measured times: timers advance in whole frames, so an event can
    /// land a frame or two away from its nominal moment.
    /// </summary>
    private const float Frame = GameScenario.Frame;

    /// <summary>
    /// Takes every dining seat and every hotel room, so a guest who paid would have nowhere to go.
    /// The head must then wait without its payment starting, even though the counter is manned.
    /// </summary>
    [Fact]
    public void The_head_of_the_hall_line_holds_while_there_is_no_free_seat_and_no_clean_unclaimed_room()
    {
        using var resort = new Resort();
        var dining = resort.First(EnumRoom.Dining);
        var seats = Resort.Points(dining, EnumCustomerPoint.FoodTable);
        var diner = resort.Blocker("Diner");
        foreach (var seat in seats)
            dining.Use(seat, diner);
        var sleeper = resort.StandInGuest("Sleeper");
        foreach (var room in resort.Build.GetRooms(EnumRoom.HotelRoom))
            room.UseRoom(sleeper);
        var line = resort.First(EnumRoom.Hall).Queue!;

        resort.RunFor(30f);

        Assert.All(resort.Guests, g => Assert.Equal(TargetEnum.Pay, g.Target));
        Assert.True(line.GetQueueCount() >= 5, "the line should have filled up behind the head");
        var head = line.GetFirstQueue()!;
        Assert.False(head.IsInPoint);
        // The timer must still be at zero, or the payment measured below would come out shorter
        // than three seconds.
        Assert.Equal(0f, head.InteractTimer);

        // A seat comes free: the head pays (3 s at rate 1) and goes to eat; the next one moves up.
        dining.UnUse(seats[0], false);
        var seconds = resort.SecondsUntil(() => head.Target != TargetEnum.Pay, 5f);
        Assert.InRange(seconds, 3f - Frame, 3f + 2 * Frame);
        Assert.Equal(TargetEnum.Eat, head.Target);
        Assert.False(line.InQueue(head));
    }

    /// <summary>
    /// The counter stays empty, so the same guest remains at the head for the whole run and its
    /// emojis can be told from the others' by the transform they follow.
    /// </summary>
    [Fact]
    public void With_nobody_at_the_counter_the_head_faces_forward_and_complains_every_15_s_on_a_coin_flip()
    {
        using var resort = new Resort { ManCounters = false };
        var mad = new List<(float At, Transform? Follow)>();
        resort.Game.System<EffectSystem>().ParticleStarted += (kind, _, follow) =>
        {
            if (kind == EnumParticle.EmojiMad)
                mad.Add((resort.Game.Now, follow));
        };
        var line = resort.First(EnumRoom.Hall).Queue!;
        var head = resort.WaitForGuest(g => line.IsFirstCustomer(g) && g.CurrentState == State.DoThing, 20f);

        // 300 s hold 20 beats of 15 s. With a fair coin about 10 emojis are expected, and a count
        // outside 3 to 17 turns up only about four times in ten thousand runs.
        resort.RunFor(300f);

        Assert.Equal(TargetEnum.Pay, head.Target);
        Assert.False(head.IsInPoint);
        var forward = Vector3.Normalize(line.GetQueueForward(head) with { Y = 0f });
        Assert.True(Vector3.Dot(head.CachedTransform.Forward, forward) > 0.99f, $"the head faces {head.CachedTransform.Forward}, not {forward}");
        var times = mad.Where(m => m.Follow == head.CachedTransform).Select(m => m.At).ToList();
        // 20 flips of a coin: some land, some do not, and every emoji falls on the 15 s beat.
        Assert.InRange(times.Count, 3, 17);
        for (int i = 1; i < times.Count; i++)
        {
            // The timer adds frame times, so a beat may take one frame more than 15 s.
            var beats = MathF.Round((times[i] - times[i - 1]) / GameConstant.CUSTOMER_DIALOG_TIME);
            // A lost flip leaves a gap of several beats, so the lateness is taken against the
            // nearest multiple. A gap of 45.03 s is 3 beats and 0.03 s late, within the four
            // frames (0.067 s) allowed.
            var late = times[i] - times[i - 1] - beats * GameConstant.CUSTOMER_DIALOG_TIME;
            Assert.True(beats >= 1 && late > -Frame && late < (beats + 1) * Frame,
                $"emoji {i} came {times[i] - times[i - 1]} s after the one before");
        }
        Assert.Contains(mad, m => m.Follow != head.CachedTransform); // the guests behind it complain as well
    }

    /// <summary>
    /// A configured rate of 100 means a factor of 1 and 3 s; 200 means a factor of 2 and 1.5 s.
    /// </summary>
    [Theory]
    [InlineData(100, 3f)]
    [InlineData(200, 1.5f)]
    public void Paying_takes_three_seconds_divided_by_the_rate_of_whoever_works_the_counter(int interactRate, float seconds)
    {
        var roles = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets", "Configs", "RoleConfigData.json"));
        // The braces in ${1} are needed: $1 followed by 200 would be read as group 1200. The [^}]*
        // part keeps the match inside the one row.
        roles = Regex.Replace(roles, @"(""id"": 1, ""type"": 101,[^}]*""interactRate"": )100", "${1}" + interactRate);
        using var resort = new Resort(assets: new Dictionary<string, string> { ["Configs/RoleConfigData"] = roles }) { ManCounters = false };
        var hall = resort.First(EnumRoom.Hall);
        var player = resort.Context.CreateObject("Player").AddComponent<PlayerControl>();
        Assert.Equal(interactRate / 100f, player.GetInteractRate());
        // ManCounters is off, so this player is the one at the counter and its rate decides the
        // time.
        hall.Use(Resort.WorkerPoint(hall, EnumWorkerPoint.Counter), player.GameObject);

        var guest = resort.WaitForGuest(g => g.Target == TargetEnum.Pay && g.IsInPoint, 30f);
        Assert.Equal(seconds, guest.CurInteractTime, 4);
        // One frame is added because the frame in which the guest was first seen being served has
        // already passed when counting starts.
        var took = resort.SecondsUntil(() => guest.Target != TargetEnum.Pay, 5f) + Frame;

        Assert.InRange(took, seconds - Frame, seconds + 2 * Frame);
    }

    [Fact]
    public void A_guest_arriving_at_a_full_line_skips_that_visit()
    {
        using var resort = new Resort();
        var line = resort.First(EnumRoom.Hall).Queue!;
        while (!line.IsQueueFull())
            line.JoinQueue(resort.StandInGuest());
        var serial = EntityUtils.SerialId;

        // Made by hand, because the game sends nobody while the line is full. The id is one above
        // the serial read before, which shows that no other guest came in between.
        var id = EntityUtils.GenEntity(EnumEntity.Customer, null);
        var guest = resort.WaitForGuest(g => g.Entity.Id == id, 1f);
        resort.RunUntil(() => guest.Target != TargetEnum.Pay, 0.5f);

        Assert.Equal(TargetEnum.Eat, guest.Target);
        Assert.False(line.InQueue(guest));
        resort.RunFor(4f);
        Assert.Equal(id, EntityUtils.SerialId); // and the game sends nobody while the line is full
        Assert.Equal(serial + 1, id);
    }

    [Fact]
    public void A_guest_that_reaches_its_spot_in_line_first_overtakes_the_slower_one_ahead()
    {
        using var resort = new Resort { ManCounters = false };
        var line = resort.First(EnumRoom.Hall).Queue!;
        var first = resort.WaitForGuest(_ => true, 1f);
        // Slowed down so that the second guest, who joined later, reaches its spot first. Places
        // in line go by arrival at the spot, so the two swap.
        first.GetComponent<PathAgent>()!.MaxSpeed = 0.4f;
        var second = resort.WaitForGuest(g => g != first && line.InQueue(g), 3f);
        Assert.Equal([first, second], line.Customers.Take(2));

        resort.RunUntil(() => line.IsFirstCustomer(second), 15f);
        Assert.Same(first, line.Customers[1]);
        resort.RunUntil(() => second.CurrentState == State.DoThing, 10f);
        Assert.True(Vector3.Distance(second.CachedTransform.Position, line.GetQueuePos(second)) < 0.5f);
    }

    [Fact]
    public void The_guide_takes_the_next_guest_to_arrive_in_its_first_step_and_the_next_to_pay_in_its_second()
    {
        using var resort = new Resort();
        var guide = resort.Game.System<GuideSystem>();
        resort.RunFor(1f);
        // The serial number grows by one with each guest, so the next to arrive is known before it
        // exists.
        var next = EntityUtils.SerialId + 1;
        guide.CurStep = 1;
        resort.RunUntil(() => guide.GuideCustomer is not null, 3f);
        Assert.Equal(next, guide.GuideCustomer!.Entity.Id);

        // Cleared so that the second step has to choose for itself and the guest from the first
        // step is not mistaken for its choice.
        guide.GuideCustomer = null;
        guide.CurStep = 2;
        resort.BringDishes = false; // a dish served ends the step
        var paid = new List<EntityCustomer>();
        // Runs every frame and lists guests in the order in which they stop paying, so paid[0] is
        // the first to have paid, the one the guide must pick and then keep.
        resort.Each = () =>
        {
            resort.Serve();
            paid.AddRange(resort.Guests.Where(g => g.Target != TargetEnum.Pay && !paid.Contains(g)));
        };
        resort.RunUntil(() => guide.GuideCustomer is not null, 20f);
        Assert.Same(paid[0], guide.GuideCustomer);
        resort.RunUntil(() => paid.Count >= 3, 20f);
        Assert.Same(paid[0], guide.GuideCustomer); // the first stays
    }
}
