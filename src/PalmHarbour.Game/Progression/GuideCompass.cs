using System.Numerics;
using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Mathematics;
using PalmHarbour.Game.Data;

namespace PalmHarbour.Game.Progression;

/// <summary>
/// A flat arrow on the floor beside the avatar that turns towards the nearest of the guide's arrows whenever
/// none of them is on the screen, so that a new player never has to look for where the guide points.
/// </summary>
public sealed class GuideCompass : Behaviour
{
    /// <summary>How far from the avatar the pointer lies.</summary>
    public const float Radius = 1.6f;

    /// <summary>Height over the floor, above furniture tops and plates.</summary>
    public const float Height = 0.35f;

    /// <summary>Screen margin, as a fraction of the window, inside which the arrow counts as seen.</summary>
    public const float Margin = 0.06f;

    /// <summary>The guide, whose arrows on show (the main one and its copies) are followed.</summary>
    public GuideSystem? guide;

    /// <summary>The avatar.</summary>
    public Transform? player;

    /// <summary>The part that shows and turns.</summary>
    public GameObject? body;

    private readonly List<Transform> _arrows = new(8);

    /// <summary>The pointer is on show.</summary>
    public bool IsPointing => body.Exists() && body!.ActiveSelf;

    protected override void LateUpdate()
    {
        if (body is null)
            return;
        var show = false;
        if (guide.Exists() && player.Exists() && Context.Cameras.Main is { } camera)
        {
            guide!.GetShownArrows(_arrows);
            // Nothing to point at when one of the arrows is in view; else the nearest.
            var from = player!.Position;
            var nearest = Vector3.Zero;
            var best = float.MaxValue;
            var seen = false;
            foreach (var arrow in _arrows)
            {
                var spot = arrow.Position - GameConstant.GUIDE_ARROW_OFFSET;
                if (IsOnScreen(camera, spot))
                {
                    seen = true;
                    break;
                }
                var d = new Vector2(spot.X - from.X, spot.Z - from.Z).LengthSquared();
                if (d < best)
                {
                    best = d;
                    nearest = spot;
                }
            }
            _arrows.Clear();
            if (!seen && best < float.MaxValue && best > 4f)
            {
                var direction = Vector3.Normalize(new Vector3(nearest.X - from.X, 0f, nearest.Z - from.Z));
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
