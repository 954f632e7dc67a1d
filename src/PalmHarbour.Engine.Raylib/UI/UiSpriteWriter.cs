using System.Numerics;
using PalmHarbour.Engine.UI;
using PalmHarbour.Engine.UI.Drawing;
using PalmHarbour.Engine.UI.Sprites;

namespace PalmHarbour.Engine.Raylib.UI;

/// <summary>
/// Draws the draw list's sprites from <see cref="SpriteAtlas"/> rasters, fitted into their rectangle (centred
/// when they keep their proportions). Fills apply to the sprite's drawn box: horizontal and vertical fills
/// show part of the raster, radial ones a pie of it. A raster at the drawn size is placed on whole pixels, so
/// its texels land on the screen's pixels unfiltered.
/// </summary>
internal sealed class UiSpriteWriter
{
    private readonly UiMesh _mesh;
    private readonly SpriteAtlas _atlas;
    private readonly OutlinePath _scratch = new();

    public UiSpriteWriter(UiMesh mesh, SpriteAtlas atlas)
    {
        _mesh = mesh;
        _atlas = atlas;
    }

    /// <summary>Draw sprites as rasters (false: from their primitives, through the target; for comparison).</summary>
    public bool UseTextures { get; set; } = true;

    public void Draw(in UiDrawCommand c, long frame)
    {
        if (c.Sprite is not { } sprite)
            return;
        var amount = Math.Clamp(c.FillAmount, 0f, 1f);
        if (c.Fill != FillMethod.None && amount <= 0f)
            return;
        var box = Fit(sprite.Size, c.Rect, c.PreserveAspect);
        if (box.IsEmpty)
            return;
        var tint = UiColors.ToRaylib(c.Color, c.Grayscale);
        if (tint.A == 0)
            return;
        if (!UseTextures)
        {
            _mesh.Target.VectorSprite(sprite, box, tint, c.Grayscale);
            return;
        }
        int w = SpriteAtlas.RasterSize(box.Width), h = SpriteAtlas.RasterSize(box.Height);
        if (w == (int)MathF.Round(box.Width) && h == (int)MathF.Round(box.Height))
            box = new Rect(MathF.Round(box.X), MathF.Round(box.Y), w, h);
        if (!_atlas.TryGet(sprite, w, h, c.Grayscale, frame, out var texture, out var uv))
            return;
        if (c.Fill == FillMethod.None || amount >= 1f)
        {
            _mesh.Image(texture, box, uv, tint);
            return;
        }
        if (c.Fill == FillMethod.Radial)
        {
            var span = amount * MathF.Tau;
            _mesh.ImagePie(texture, box, uv, c.FillClockwise ? 0f : MathF.Tau - span, span, tint, _scratch);
            return;
        }
        var (part, partUv) = Cut(box, uv, c.Fill, c.FillOrigin, amount);
        _mesh.Image(texture, part, partUv, tint);
    }

    /// <summary>Where a sprite of <paramref name="size"/> is drawn inside <paramref name="rect"/>.</summary>
    public static Rect Fit(Vector2 size, Rect rect, bool preserveAspect)
    {
        if (!preserveAspect || size.X <= 0f || size.Y <= 0f)
            return rect;
        var scale = MathF.Min(rect.Width / size.X, rect.Height / size.Y);
        var w = size.X * scale;
        var h = size.Y * scale;
        return new Rect(rect.X + (rect.Width - w) * 0.5f, rect.Y + (rect.Height - h) * 0.5f, w, h);
    }

    /// <summary>The shown part of a box and its texture coordinates for a horizontal or vertical fill.</summary>
    public static (Rect Part, Vector4 Uv) Cut(Rect box, Vector4 uv, FillMethod fill, FillOrigin origin, float amount)
    {
        if (fill == FillMethod.Horizontal)
        {
            var w = box.Width * amount;
            var du = (uv.Z - uv.X) * amount;
            return origin == FillOrigin.Start
                ? (box with { Width = w }, uv with { Z = uv.X + du })
                : (new Rect(box.Right - w, box.Y, w, box.Height), uv with { X = uv.Z - du });
        }
        var h = box.Height * amount;
        var dv = (uv.W - uv.Y) * amount;
        return origin == FillOrigin.Start
            ? (box with { Height = h }, uv with { W = uv.Y + dv })
            : (new Rect(box.X, box.Bottom - h, box.Width, h), uv with { Y = uv.W - dv });
    }
}
