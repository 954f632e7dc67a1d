/*
 * Draws ground shadows and billboards straight from the render world as quads in world space. Both
 * passes skip items that would show nothing, test the rest against the frustum when culling is on,
 * and hand WorldQuads a centre with two half-axes. The returned counts cover what was drawn, not
 * what exists, and no state but the sprite library is kept between calls.
 */
using System.Numerics;
using PalmHarbour.Engine.Rendering;
using static Raylib_cs.Raylib;

namespace PalmHarbour.Engine.Raylib.Rendering;

/// <summary>Soft shadow discs on the ground and billboards (particles, emoji) facing the camera.</summary>
internal sealed class EffectPainter
{
    /// <summary>
    /// Raises the disc above its transform's height, so that it does not share a plane with ground
    /// at that height and flicker.
    /// </summary>
    private const float ShadowLift = 0.012f;
    private readonly SpriteLibrary _sprites;

    public EffectPainter(SpriteLibrary sprites) => _sprites = sprites;

    public int DrawShadows(RenderWorld world, in Frustum frustum, bool cull)
    {
        var shadows = world.Shadows;
        int drawn = 0;
        var texture = _sprites.SoftDot.Id;
        for (int i = 0; i < shadows.Count; i++)
        {
            var s = shadows[i];
            if (s.Radius <= 0f || s.Opacity <= 0f)
                continue;
            var p = s.Transform.Position;
            var centre = new Vector3(p.X, p.Y + ShadowLift, p.Z);
            if (cull && !frustum.Intersects(new Mathematics.Bounds(centre, new Vector3(s.Radius * 2f, 0.1f, s.Radius * 2f))))
                continue;
            // Opacity becomes a byte by truncation: 0.5 gives 127, and anything above 1 is held at
            // 255 instead of wrapping.
            var alpha = (byte)Math.Clamp((int)(s.Opacity * 255f), 0, 255);
            // The dot's falloff reaches zero at the rim; a slightly larger quad gives the shadow its nominal size.
            var r = s.Radius * 1.25f;
            WorldQuads.Draw(texture, centre, new Vector3(r, 0f, 0f), new Vector3(0f, 0f, r), new Raylib_cs.Color((byte)0, (byte)0, (byte)0, alpha));
            drawn++;
        }
        return drawn;
    }

    public int DrawBillboards(RenderWorld world, in ViewBasis view, in Frustum frustum, bool cull)
    {
        var sources = world.BillboardSources;
        int drawn = 0;
        for (int s = 0; s < sources.Count; s++)
        {
            var source = sources[s];
            var count = source.BillboardCount;
            for (int i = 0; i < count; i++)
            {
                source.GetBillboard(i, out var b);
                if (b.Size <= 0f || b.Color.A <= 0.002f || !Mathematics.MathUtil.IsFinite(b.Position))
                    continue;
                if (cull && !frustum.Intersects(new Mathematics.Bounds(b.Position, new Vector3(b.Size))))
                    continue;
                var half = b.Size * 0.5f;
                var right = view.Right;
                var up = view.Up;
                if (b.Rotation != 0f)
                {
                    var a = b.Rotation * Mathematics.MathUtil.Deg2Rad;
                    // Both axes turn together in the view plane, so the quad stays square: at 90
                    // degrees right becomes the old up, and up becomes the old right negated. The
                    // tuple reads both old values before it writes either.
                    var (sin, cos) = MathF.SinCos(a);
                    (right, up) = (right * cos + up * sin, up * cos - right * sin);
                }
                WorldQuads.Draw(_sprites.Get(b.Sprite).Id, b.Position, right * half, -up * half, RenderColors.ToRaylib(b.Color));
                drawn++;
            }
        }
        return drawn;
    }
}
