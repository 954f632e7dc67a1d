using System.Numerics;
using PalmHarbour.Game.World;

namespace PalmHarbour.Game.Tests.World;

[Collection(FrameworkCollection.Name)]
public sealed class QueueTests
{
    /// <summary>A line built in code from its corner markers, front first, as a scene lays one out.</summary>
    private static QueuePoint Line(WorldHost world, float space, params Vector3[] markers)
    {
        using (world.Context.Loop.Behaviours.BeginBatch())
        {
            var go = world.Context.CreateObject("Line");
            var line = go.AddComponent<QueuePoint>();
            line.QueueSpace = space;
            for (int i = 0; i < markers.Length; i++)
                world.Context.CreateObject("Q" + i, go.Transform).Transform.Position = markers[i];
            return line;
        }
    }

    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }

    [Fact]
    public void Markers_far_apart_get_spots_about_every_spacing_between_them()
    {
        using var world = new WorldHost([]);
        // 3.5 apart with spacing 1: n = 3, so two spots at a third and two thirds, plus both markers.
        var line = Line(world, 1f, new Vector3(0f, 0f, 0f), new Vector3(3.5f, 0f, 0f));
        Assert.Equal(4, line.QueuePointList.Count);
        AssertNear(Vector3.Zero, line.QueuePointList[0]);
        AssertNear(new Vector3(3.5f / 3f, 0f, 0f), line.QueuePointList[1]);
        AssertNear(new Vector3(7f / 3f, 0f, 0f), line.QueuePointList[2]);
        AssertNear(new Vector3(3.5f, 0f, 0f), line.QueuePointList[3]);

        // A corner: each leg is divided on its own; markers closer than the spacing add no spot between them.
        var corner = Line(world, 2f, new Vector3(0f, 0f, 0f), new Vector3(0f, 0f, 4f), new Vector3(1f, 0f, 4f));
        Assert.Equal(4, corner.QueuePointList.Count);
        AssertNear(new Vector3(0f, 0f, 2f), corner.QueuePointList[1]);
        AssertNear(new Vector3(1f, 0f, 4f), corner.QueuePointList[3]);

        // The hall's line of the map: 4.2 and 3.1 apart give three and two spots between the markers.
        Assert.Equal(8, world.Room(1).Queue!.QueuePointList.Count);
    }

    [Fact]
    public void Guests_join_at_the_back_move_up_when_one_leaves_and_the_line_fills()
    {
        using var world = new WorldHost([]);
        var line = Line(world, 1f, new Vector3(0f, 0f, 0f), new Vector3(0f, 0f, -2f));
        Assert.Equal(3, line.QueuePointList.Count);
        var (a, b, c) = (world.Guest("A"), world.Guest("B"), world.Guest("C"));
        Assert.Null(line.GetFirstQueue());

        AssertNear(line.QueuePointList[0], line.JoinQueue(a));
        AssertNear(line.QueuePointList[1], line.JoinQueue(b));
        Assert.False(line.IsQueueFull());
        AssertNear(line.QueuePointList[2], line.JoinQueue(c));
        Assert.True(line.IsQueueFull());
        Assert.Equal(3, line.GetQueueCount());
        Assert.True(line.IsFirstCustomer(a));
        Assert.False(line.IsFirstCustomer(b));

        line.RemoveFromQueue(a);
        line.RemoveFromQueue(a); // absent: nothing
        Assert.False(line.InQueue(a));
        Assert.Same(b, line.GetFirstQueue());
        AssertNear(line.QueuePointList[0], line.GetQueuePos(b));
        AssertNear(line.QueuePointList[1], line.GetQueuePos(c));
        Assert.False(line.IsQueueFull());
    }

    [Fact]
    public void Guests_face_the_spot_ahead_and_a_line_of_one_spot_faces_forward()
    {
        using var world = new WorldHost([]);
        var line = Line(world, 1f, new Vector3(0f, 0f, 0f), new Vector3(0f, 0f, -1f), new Vector3(1f, 0f, -1f));
        var (a, b, c, late) = (world.Guest("A"), world.Guest("B"), world.Guest("C"), world.Guest("Late"));
        foreach (var guest in new[] { a, b, c })
            line.JoinQueue(guest);
        AssertNear(new Vector3(0f, 0f, 1f), line.GetQueueForward(a));
        AssertNear(new Vector3(-1f, 0f, 0f), line.GetQueueForward(b));
        // The back spot faces as the spot ahead of it does; so does one more guest than spots.
        AssertNear(new Vector3(-1f, 0f, 0f), line.GetQueueForward(c));
        line.JoinQueue(late);
        AssertNear(new Vector3(-1f, 0f, 0f), line.GetQueueForward(late));

        var single = Line(world, 1f, new Vector3(5f, 0f, 5f));
        single.JoinQueue(a);
        Assert.Equal(Vector3.UnitZ, single.GetQueueForward(a));
    }

    [Fact]
    public void A_guest_overtakes_only_the_one_ahead_still_walking_and_the_front_guest_never()
    {
        using var world = new WorldHost([]);
        var line = Line(world, 1f, new Vector3(0f, 0f, 0f), new Vector3(0f, 0f, -3f));
        var (a, b, c) = (world.Guest("A", new Vector3(0f, 0f, -8f)), world.Guest("B"), world.Guest("C"));
        foreach (var guest in new[] { a, b, c })
            line.JoinQueue(guest);

        Assert.False(line.IsFrontCustomerReach(a));
        line.JumpInLineToFront(a);
        Assert.True(line.IsFirstCustomer(a));

        // A is still far from its spot, so B may pass it; C's one ahead (B) stands within 1 of spot 1.
        b.Transform.Position = new Vector3(0.5f, 5f, -1f);
        Assert.False(line.IsFrontCustomerReach(b));
        Assert.True(line.IsFrontCustomerReach(c));
        a.Transform.Position = new Vector3(0f, 0f, 0.99f);
        Assert.True(line.IsFrontCustomerReach(b));
        a.Transform.Position = new Vector3(0f, 0f, 1f);
        Assert.False(line.IsFrontCustomerReach(b));

        line.JumpInLineToFront(b);
        Assert.Equal([b, a, c], line.Customers);
        Assert.False(line.IsFrontCustomerReach(b));
        line.JumpInLineToFront(b);
        Assert.Equal([b, a, c], line.Customers);
        line.JumpInLineToFront(c);
        Assert.Equal([b, c, a], line.Customers);
    }
}
