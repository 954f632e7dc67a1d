using System.Numerics;
using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Mathematics;
using PalmHarbour.Game.Data;

namespace PalmHarbour.Game.Progression;

/// <summary>
/// A flat arrow on the floor beside the avatar that turns towards the guide's arrow whenever that is off the
/// screen, so that a new player never has to look for where the guide points.
/// </summary>
public sealed class GuideCompass : Behaviour
{
    /// <summary>How far from the avatar the pointer lies.</summary>
    public const float Radius = 1.6f;

    /// <summary>Height over the floor, above furniture tops and plates.</summary>
    public const float Height = 0.35f;

    /// <summary>Screen margin, as a fraction of the window, inside which the arrow counts as seen.</summary>
    public const float Margin = 0.06f;

    /// <summary>The guide's arrow (its origin is the guide offset above the spot it shows).</summary>
    public GameObject? arrow;

    /// <summary>The avatar.</summary>
    public Transform? player;

    /// <summary>The part that shows and turns.</summary>
    public GameObject? body;

    /// <summary>The pointer is on show.</summary>
    public bool IsPointing => body.Exists() && body!.ActiveSelf;

    protected override void LateUpdate()
    {
        if (body is null)
            return;
        var show = false;
        if (arrow.Exists() && arrow!.ActiveInHierarchy && player.Exists() && Context.Cameras.Main is { } camera)
        {
            var spot = arrow.Transform.Position - GameConstant.GUIDE_ARROW_OFFSET;
            var from = player!.Position;
            var direction = new Vector3(spot.X - from.X, 0f, spot.Z - from.Z);
            if (!IsOnScreen(camera, spot) && direction.LengthSquared() > 4f)
            {
                direction = Vector3.Normalize(direction);
                body.Transform.Position = new Vector3(from.X, Height, from.Z) + direction * Radius;
                body.Transform.Rotation = Rotation.LookRotation(direction);
                show = true;
            }
        }
        if (body.ActiveSelf != show)
            body.SetActive(show);
    }

    private bool IsOnScreen(Engine.Rendering.Camera camera, Vector3 point)
    {
        var screen = camera.WorldToScreenPoint(point);
        float w = Context.ScreenWidth, h = Context.ScreenHeight;
        return screen.Z > 0f && screen.X >= w * Margin && screen.X <= w * (1f - Margin) && screen.Y >= h * Margin && screen.Y <= h * (1f - Margin);
    }
}
