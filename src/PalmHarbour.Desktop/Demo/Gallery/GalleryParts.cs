/*
 * Carries references to the gallery's widgets from the code that builds them to the
 * GalleryDirector, which receives the one instance once the whole screen is built. The fields
 * start out null despite their non-null types, so a builder must fill its own before anything
 * reads them.
 */
using PalmHarbour.Engine.UI;
using PalmHarbour.Engine.UI.Animation;
using PalmHarbour.Engine.UI.Widgets;

namespace PalmHarbour.Desktop.Demo.Gallery;

/// <summary>The gallery's moving parts, for <see cref="GalleryDirector"/>.</summary>
internal sealed class GalleryParts
{
    public RectTransform CoinIcon = null!;
    public UiText CoinLabel = null!;
    /// <summary>
    /// Starts as an empty list, unlike its neighbours, so a builder adds to it and need not create
    /// it.
    /// </summary>
    public readonly List<UiImage> AnimatedFills = [];
    public ProgressBar Loading = null!;
    public UiText LoadingLabel = null!;
    public ProgressBar Experience = null!;
    public UiImage Timer = null!;
    public UiText TimerLabel = null!;
    public UiView ViewA = null!;
    public UiView ViewB = null!;
    public ScrollArea Scroll = null!;
    public VirtualList List = null!;
    public UiImage ScrollThumb = null!;
    public UiPopup Popup = null!;
    public UiView Backdrop = null!;
    public UiDrawer Drawer = null!;
    public UiPopup Toast = null!;
    public UiParticleEffect Coins = null!;
    public RectTransform CoinSource = null!;
}
