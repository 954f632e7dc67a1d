/*
 * Draws ground shadows and camera-facing billboards as textured quads through WorldQuads, each
 * spanned by two half-axes from its centre. Both passes walk a list in RenderWorld, drop entries
 * that would not show or lie outside the frustum, and return how many quads they drew. No state is
 * kept between calls except the sprite library, which supplies the textures.
 */
using System.Numerics;
using PalmHarbour.Engine.Rendering;
using static Raylib_cs.Raylib;

namespace PalmHarbour.Engine.Raylib.Rendering;

/// <summary>Soft shadow discs on the ground and billboards (particles, emoji) facing the camera.</summary>
internal sealed class EffectPainter
{
    private readonly SpriteLibrary _sprites;

    public EffectPainter(SpriteLibrary sprites) => _sprites = sprites;

    public int DrawShadows(RenderWorld world, in Frustum frustum, bool cull)
    {
        var shadows = world.Shadows;
        int drawn = 0;
        var texture = _sprites.SoftDot.Id;
        var lift = world.ShadowLift;
        for (int i = 0; i < shadows.Count; i++)
        {
            var s = shadows[i];
            // Radius must be positive even for a shadow sized by its extents, so zero hides either
            // kind.
            if (s.Radius <= 0f || s.Opacity <= 0f)
                continue;
            var t = s.Transform;
            var p = t.Position;
            // The disc lies at the object's own height plus the lift; nothing here projects it
            // down to the ground.
            var centre = new Vector3(p.X, p.Y + lift, p.Z);
            // The dot's falloff reaches zero at the rim; a slightly larger quad gives the shadow its nominal size.
            Vector3 axisX, axisZ;
            float reach;
            var extents = s.Extents;
            if (extents.X > 0f && extents.Y > 0f)
            {
                axisX = Flat(t.Right, Vector3.UnitX) * (extents.X * 1.25f);
                axisZ = Flat(t.Forward, Vector3.UnitZ) * (extents.Y * 1.25f);
                // Full width of the longer side, for the culling box: extents 2 by 1 give
                // half-axes 2.5 and 1.25, and a reach of 5.
                reach = MathF.Max(extents.X, extents.Y) * 2.5f;
            }
            else
            {
                var r = s.Radius * 1.25f;
                axisX = new Vector3(r, 0f, 0f);
                axisZ = new Vector3(0f, 0f, r);
                reach = r * 2f;
            }
            if (cull && !frustum.Intersects(new Mathematics.Bounds(centre, new Vector3(reach, 0.1f, reach))))
                continue;
            // Clamped before the cast takes effect, since an opacity of 1.2 gives 306, which would
            // wrap to 50 in a byte.
            var alpha = (byte)Math.Clamp((int)(s.Opacity * 255f), 0, 255);
            WorldQuads.Draw(texture, centre, axisX, axisZ, new Raylib_cs.Color((byte)0, (byte)0, (byte)0, alpha));
            drawn++;
        }
        return drawn;
    }

    // An axis of the object laid on the ground; a fallback when the object stands on its end.
    private static Vector3 Flat(Vector3 axis, Vector3 fallback)
    {
        axis.Y = 0f;
        var length = axis.Length();
        // An axis pointing straight up flattens to zero length, and dividing by that would give
        // NaN.
        return length > 1e-4f ? axis / length : fallback;
    }

    public int DrawBillboards(RenderWorld world, in ViewBasis view, in Frustum frustum, bool cull, bool onTop = false)
    {
        var sources = world.BillboardSources;
        int drawn = 0;
        for (int s = 0; s < sources.Count; s++)
        {
            var source = sources[s];
            // A call draws one layer only, so showing both takes two calls.
            if (source.OnTop != onTop)
                continue;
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
                    // Degrees, turning right towards up: at 90, right becomes up and up becomes
                    // -right. The tuple assignment computes both from the old values.
                    var a = b.Rotation * Mathematics.MathUtil.Deg2Rad;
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
