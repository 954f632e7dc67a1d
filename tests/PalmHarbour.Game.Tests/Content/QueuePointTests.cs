/*
 * Checks how a queue turns its child markers into standing spots: the markers themselves are kept
 * and the stretches between them are filled at roughly the wanted spacing. A helper builds the
 * queue at x = 10, so the expected spots are world positions and not the local ones of the
 * markers.
 */
using System.Numerics;
using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Logging;
using PalmHarbour.Game.World;

namespace PalmHarbour.Game.Tests.Content;

public class QueuePointTests
{
    private static QueuePoint Line(EngineContext context, float space, params Vector3[] markers)
    {
        // The batch stays open until the method returns, so the spacing and the markers are all in
        // place when it closes.
        using var batch = context.Loop.Behaviours.BeginBatch();
        var go = context.CreateObject("Queue");
        go.Transform.LocalPosition = new Vector3(10f, 0f, 0f);
        var queue = go.AddComponent<QueuePoint>();
        queue.QueueSpace = space;
        for (int i = 0; i < markers.Length; i++)
            new GameObject("Q" + i, go.Transform).Transform.LocalPosition = markers[i];
        return queue;
    }

    [Fact]
    public void Markers_3_5_apart_get_two_spots_between_them()
    {
        using var context = MapFiles.Engine();
        var queue = Line(context, 1f, Vector3.Zero, new Vector3(0f, 0f, -3.5f));
        var spots = queue.QueuePointList;
        Assert.Equal(4, spots.Count);
        Assert.Equal(new Vector3(10f, 0f, 0f), spots[0]);
        // A stretch of 3.5 at spacing 1 is cut into three equal gaps of about 1.17, so spots are
        // spread evenly rather than leaving a remainder of 0.5 at the end.
        Assert.Equal(-3.5f / 3f, spots[1].Z, 4);
        Assert.Equal(-7f / 3f, spots[2].Z, 4);
        Assert.Equal(new Vector3(10f, 0f, -3.5f), spots[3]);
    }

    [Fact]
    public void A_corner_line_follows_its_markers_and_a_bad_spacing_falls_back_to_one()
    {
        var log = new MemoryLogSink();
        using var context = MapFiles.Engine(log);
        // With the spacing taken as 1, the stretches of 2, 2 and 0.5 get one, one and no spots
        // between their markers: four markers plus two makes six.
        var queue = Line(context, 0f, Vector3.Zero, new Vector3(0f, 0f, -2f), new Vector3(2f, 0f, -2f), new Vector3(2.5f, 0f, -2f));
        Assert.Equal(new[] { 0f, -1f, -2f, -2f, -2f, -2f }, queue.QueuePointList.Select(p => p.Z));
        Assert.Equal(new[] { 10f, 10f, 10f, 11f, 12f, 12.5f }, queue.QueuePointList.Select(p => p.X));
        Assert.True(log.Contains("spacing 0 is not a positive number", LogLevel.Warning));
    }
}
