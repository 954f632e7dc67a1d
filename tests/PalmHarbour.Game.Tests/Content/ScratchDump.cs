/*
 * Draws the walkable grid of a scene's map as text, one character per cell, and writes it under
 * /tmp for a person to look at. It asserts nothing, so it fails only when something throws. The
 * grid is filled from the cell tags first; the marks for workers, guests, queues, spawn, exit and
 * player are then laid over it, so the order of the steps decides what a shared cell shows.
 */
using System.Numerics;
using System.Text;
using PalmHarbour.Engine.Mathematics;
using PalmHarbour.Game.Content;
using PalmHarbour.Game.Content.Facilities;

namespace PalmHarbour.Game.Tests.Content;

public class ScratchDump
{
    [Theory]
    [InlineData("GameScene2xg")]
    [InlineData("GameScene")]
    public void Dump(string scene)
    {
        var loader = MapLoader.CreateDefault();
        var map = loader.Parse(scene + ".json", MapFiles.Read(scene)).Map!;
        var g = loader.BuildWalkable(map, null);
        var grid = new char[g.Depth, g.Width];
        for (int z = 0; z < g.Depth; z++)
            for (int x = 0; x < g.Width; x++)
            {
                // The half cell moves the sample to the cell's middle: with a cell size of 0.5, x
                // = 3 is read 1.75 from the origin, off the border with its neighbours.
                var p = g.Origin + new Vector3((x + 0.5f) * g.CellSize, 0, (z + 0.5f) * g.CellSize);
                var tag = g.GetTag(p);
                grid[z, x] = tag < 0 ? '#' : tag == 0 ? '.' : 'r';
            }
        void Mark(Vector3 w, char c)
        {
            // A point outside the grid is dropped.
            if (g.TryGetCell(w, out var x, out var z)) grid[z, x] = c;
        }
        foreach (var room in map.Rooms)
        {
            var turn = Rotation.Euler(0, room.Rotation, 0);
            foreach (var f in room.Facilities.Concat(room.Points))
            {
                var layout = loader.Facilities.Get(f.Kind).Layout(f.Level);
                foreach (var w in layout.Workers) Mark(room.Position + Vector3.Transform(FacilityBuilder.PointInRoom(f, w.Offset), turn), 'W');
                foreach (var gp in layout.Guests) Mark(room.Position + Vector3.Transform(FacilityBuilder.PointInRoom(f, gp.Offset), turn), 'G');
            }
            if (room.Queue is { } q) foreach (var m in q.Markers) Mark(room.Position + Vector3.Transform(m, turn), 'Q');
        }
        Mark(map.Guests!.Spawn, 'S');
        Mark(map.Guests!.Exit, 'E');
        Mark(map.Player!.Position, 'P');
        var sb = new StringBuilder();
        // Rows go out from the highest z down, so z grows upwards in the text.
        for (int z = g.Depth - 1; z >= 0; z--)
        {
            for (int x = 0; x < g.Width; x++) sb.Append(grid[z, x]);
            sb.AppendLine();
        }
        File.WriteAllText($"/tmp/nav_{scene}.txt", sb.ToString());
    }
}
