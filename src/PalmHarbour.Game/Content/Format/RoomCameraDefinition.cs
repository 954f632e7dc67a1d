using System.Numerics;

namespace PalmHarbour.Game.Content.Format;

/// <summary>What the camera looks at when it visits a room (room frame), and its turn while the player is inside.</summary>
public sealed record RoomCameraDefinition(Vector3? Focus, bool Rotate, Vector3 RotateOffset)
{
    public static RoomCameraDefinition Read(JsonFields f) =>
        new(f.OptionalVector3("focus"), f.Bool("rotate"), f.Vector3("rotateOffset", default, min: -100f, max: 100f));
}
