using System.Numerics;

namespace PalmHarbour.Game.Content.Format;

/// <summary>
/// The main camera: either a position and euler rotation, or a point it looks at with the pitch, yaw and
/// distance it looks from. <see cref="FollowHeight"/> and <see cref="FollowDistance"/> are the follow
/// offset from the player (up, and along +Z: negative is behind).
/// </summary>
public sealed record CameraDefinition
{
    public Vector3? Position { get; init; }
    public Vector3 Rotation { get; init; }
    public Vector3? LookAt { get; init; }
    public float Pitch { get; init; } = 52f;
    public float Yaw { get; init; }
    public float Distance { get; init; } = 18f;
    public float FieldOfView { get; init; } = 40f;
    public float FollowHeight { get; init; }
    public float FollowDistance { get; init; }

    /// <summary>The authored position and rotation.</summary>
    public (Vector3 Position, Quaternion Rotation) Pose()
    {
        if (Position is { } p)
            return (p, Engine.Mathematics.Rotation.Euler(Rotation));
        var rotation = Engine.Mathematics.Rotation.Euler(Pitch, Yaw, 0f);
        var target = LookAt ?? Vector3.Zero;
        return (target - Vector3.Transform(Vector3.UnitZ, rotation) * Distance, rotation);
    }

    public static CameraDefinition Read(JsonFields f)
    {
        var camera = new CameraDefinition
        {
            Position = f.OptionalVector3("position"),
            Rotation = f.Vector3("rotation", default, min: -360f, max: 360f),
            LookAt = f.OptionalVector3("lookAt"),
            Pitch = f.Float("pitch", 52f, min: 5f, max: 90f),
            Yaw = f.Float("yaw", 0f, min: -360f, max: 360f),
            Distance = f.Float("distance", 18f, min: 1f, max: 500f),
            FieldOfView = f.Float("fieldOfView", 40f, min: 10f, max: 120f),
        };
        if ((camera.Position is null) == (camera.LookAt is null))
            f.Problems.Add(f.Path, "give either 'position' (with 'rotation') or 'lookAt' (with 'pitch' and 'distance')");
        // By default the camera follows the player from where it stands relative to what it looks at.
        var (pos, _) = camera.Pose();
        var offset = pos - (camera.LookAt ?? pos);
        return camera with
        {
            FollowHeight = f.Float("followHeight", camera.LookAt is null ? 14f : offset.Y, min: 0f, max: 500f),
            FollowDistance = f.Float("followDistance", camera.LookAt is null ? -11f : offset.Z, min: -500f, max: 500f),
        };
    }
}
