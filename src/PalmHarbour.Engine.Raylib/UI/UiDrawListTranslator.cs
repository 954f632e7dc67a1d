using PalmHarbour.Engine.Raylib.Text;
using PalmHarbour.Engine.UI;
using PalmHarbour.Engine.UI.Drawing;

namespace PalmHarbour.Engine.Raylib.UI;

/// <summary>
/// Turns a frame's UI draw list into quads and scissor changes for a <see cref="IUiRenderTarget"/>, in order:
/// panels, sprites and text lines, with clips as scissor rectangles (each already the intersection of the clips
/// around it; the previous one comes back on pop). Commands entirely outside the current clip are skipped.
/// Managed only, so it is tested without a window; an idle screen translates without allocating.
/// </summary>
public sealed class UiDrawListTranslator
{
    private readonly UiMesh _mesh = new();
    private readonly UiPanelWriter _panels;
    private readonly UiSpriteWriter _sprites;
    private readonly UiTextWriter _texts;
    private readonly SpriteAtlas _atlas;
    private ScissorRect[] _clips = new ScissorRect[16];
    private int _depth;

    public UiDrawListTranslator(IGlyphSource glyphs, SpriteAtlas atlas)
    {
        _atlas = atlas;
        _panels = new UiPanelWriter(_mesh);
        _sprites = new UiSpriteWriter(_mesh, atlas);
        _texts = new UiTextWriter(_mesh, glyphs);
    }

    /// <summary>Sprites come from rasters in the atlas (false: drawn from their primitives by the target).</summary>
    public bool SpriteTextures
    {
        get => _sprites.UseTextures;
        set => _sprites.UseTextures = value;
    }

    public void Draw(ReadOnlySpan<UiDrawCommand> commands, IUiRenderTarget target, int width, int height, long frame)
    {
        _mesh.Target = target;
        (_mesh.WhiteTexture, _mesh.WhiteUv) = _atlas.White();
        _depth = 0;
        var screen = new ScissorRect(0, 0, Math.Max(0, width), Math.Max(0, height));
        var clip = screen;
        target.Begin(width, height);
        for (int i = 0; i < commands.Length; i++)
        {
            ref readonly var c = ref commands[i];
            switch (c.Kind)
            {
                case UiDrawKind.PushClip:
                    Push(clip);
                    clip = ScissorRect.Round(c.Rect).Intersect(clip);
                    target.SetScissor(clip.X, clip.Y, clip.Width, clip.Height);
                    break;
                case UiDrawKind.PopClip:
                    if (_depth == 0)
                        break;
                    clip = _clips[--_depth];
                    if (_depth == 0)
                        target.ClearScissor();
                    else
                        target.SetScissor(clip.X, clip.Y, clip.Width, clip.Height);
                    break;
                case UiDrawKind.Rect:
                    if (Visible(c.Rect, clip, 1f))
                        _panels.Draw(c);
                    break;
                case UiDrawKind.Sprite:
                    if (Visible(c.Rect, clip, 1f))
                        _sprites.Draw(c, frame);
                    break;
                case UiDrawKind.Text:
                    if (Visible(c.Rect, clip, c.OutlineWidth + c.FontSize))
                        _texts.Draw(c);
                    break;
            }
        }
        if (_depth > 0)
            target.ClearScissor();
        _depth = 0;
        target.End();
    }

    private void Push(ScissorRect clip)
    {
        if (_depth == _clips.Length)
            Array.Resize(ref _clips, _clips.Length * 2);
        _clips[_depth++] = clip;
    }

    // Text boxes are widened by a font size: glyphs may overhang the measured advance a little.
    private static bool Visible(Rect r, ScissorRect clip, float margin) =>
        clip.Width > 0 && clip.Height > 0
        && r.X - margin < clip.X + clip.Width && r.Right + margin > clip.X
        && r.Y - margin < clip.Y + clip.Height && r.Bottom + margin > clip.Y;
}
