using System.Numerics;
using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.UI;

namespace PalmHarbour.Desktop.Demo.Gallery;

/// <summary>
/// Scales the gallery's 1920×1080 layout down to fit canvases of other shapes (4:3, 21:9 windows), keeping it
/// at the top and centred, and keeps the full-width top bar as tall as the scaled layout's.
/// </summary>
internal sealed class GalleryFitter : Behaviour
{
    public RectTransform Content { get; set; } = null!;

    public RectTransform Bar { get; set; } = null!;

    protected override void Update()
    {
        var size = Context.Ui.ScaleForScreen() is var scale && scale > 0f
            ? new Vector2(Context.ScreenWidth, Context.ScreenHeight) / scale
            : new Vector2(1920f, 1080f);
        var s = Math.Clamp(MathF.Min(size.X / 1920f, size.Y / 1080f), 0.1f, 1f);
        if (Content.Transform.LocalScale.X != s)
            Content.Transform.LocalScale = new Vector3(s, s, 1f);
        Bar.SizeDelta = new Vector2(0f, UiGallery.TopBarHeight * s);
    }
}
