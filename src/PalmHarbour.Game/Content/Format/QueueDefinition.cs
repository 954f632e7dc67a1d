using System.Numerics;

namespace PalmHarbour.Game.Content.Format;

/// <summary>A room's waiting line: corner markers in the room's frame, front first, and the spacing of spots.</summary>
public sealed record QueueDefinition(float Space, List<Vector3> Markers, string Path)
{
    public static QueueDefinition Read(JsonFields f)
    {
        var markers = f.Vector3List("markers", required: true);
        if (f.Has("markers") && markers.Count == 0)
            f.Problem("markers", "a waiting line needs at least one marker");
        return new QueueDefinition(f.Float("space", 1f, min: 0.3f, max: 10f), markers, f.Path);
    }
}
