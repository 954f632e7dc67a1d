using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.UI.Drawing;
using PalmHarbour.Engine.UI.Widgets;
using PalmHarbour.Game.Data;
using Trellis;

namespace PalmHarbour.Game.Overlays;

/// <summary>
/// The panel over an ad point while the player charges it: the award of the point's kind of ad (one child per
/// <see cref="EnumAd"/> name, each with its text) on the backdrop of the build (abroad: "bg_oversea" and
/// "progress_oversea"; home: "bg" and "progress"), and a bar that fills in <see cref="GameConstant.AD_PROGRESS_TIME"/>.
/// </summary>
public sealed class InGameUIAdPanel : InGameUIObjectBase
{
    private static readonly string[] s_adNames = Enum.GetNames<EnumAd>();

    private readonly Dictionary<EnumAd, UiText> _texts = [];
    private UiImage?[] _fills = [];
    private UiImage? _progress;
    private float _timer;

    /// <summary>How full the bar is (0..1); 0 when the build's backdrop has no bar.</summary>
    public float Fill => _progress?.FillAmount ?? 0f;

    protected override void OnInit()
    {
        _texts.Clear();
        var tr = Tr.Transform;
        _fills = new UiImage?[tr.ChildCount];
        for (int i = 0; i < tr.ChildCount; i++)
        {
            var child = tr.GetChild(i).GameObject;
            if (!OverlayChildren.IsNumber(child.Name) && Enum.TryParse<EnumAd>(child.Name, ignoreCase: true, out var ad)
                && child.GetComponentInChildren<UiText>(includeInactive: true) is { } text)
                _texts[ad] = text;
            if (child.Name.StartsWith("progress", StringComparison.Ordinal))
                _fills[i] = FillImage(child);
        }
        var overSea = Global.IsOverSea;
        SetShown(tr, "bg_oversea", overSea);
        SetShown(tr, "progress_oversea", overSea);
        SetShown(tr, "bg", !overSea);
        SetShown(tr, "progress", !overSea);
    }

    protected override void OnShow(object? userdata)
    {
        _timer = 0f;
        _progress = null;
        var info = userdata as InGameUIAdPanelInfo;
        var adName = info is not null && (uint)info.AdType < (uint)s_adNames.Length ? s_adNames[(int)info.AdType] : "";
        var tr = Tr.Transform;
        for (int i = 0; i < tr.ChildCount; i++)
        {
            var child = tr.GetChild(i).GameObject;
            var name = child.Name;
            if (name.StartsWith("progress", StringComparison.Ordinal))
            {
                if (child.ActiveSelf && i < _fills.Length && _fills[i] is { } fill)
                {
                    _progress = fill;
                    fill.FillAmount = 0f;
                }
                continue;
            }
            if (name.StartsWith("bg", StringComparison.Ordinal))
                continue;
            var show = name == adName;
            if (child.ActiveSelf != show)
                child.SetActive(show);
        }
        if (info is null)
        {
            ReleaseUnread(userdata);
            return;
        }
        if (info.TextStr.Length > 0 && _texts.TryGetValue(info.AdType, out var text))
            text.Text = info.TextStr;
        // A speed award shows the ride it gives.
        if (info.AdType == EnumAd.SpeedUp && tr.Find(nameof(EnumAd.SpeedUp))?.Find("Icon")?.GameObject.GetComponentInChildren<UiImage>(includeInactive: true) is { } icon)
            icon.SpriteName = RideIcon(info.AdObjType);
        ReferencePool.Release(info);
    }

    public override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(elapseSeconds, realElapseSeconds);
        _timer += elapseSeconds;
        if (_progress is not null)
            _progress.FillAmount = _timer / GameConstant.AD_PROGRESS_TIME;
    }

    private static string RideIcon(EnumAdObj ride) => ride switch
    {
        EnumAdObj.BalanceCar => Engine.UI.Sprites.IconNames.BalanceCar,
        EnumAdObj.MagicBroom => Engine.UI.Sprites.IconNames.Broom,
        _ => Engine.UI.Sprites.IconNames.Rocket,
    };

    public override void Clear()
    {
        base.Clear();
        _texts.Clear();
        _fills = [];
        _progress = null;
        _timer = 0f;
    }

    // The bar of a "progress" child: the first filled image in it (the track around it is not filled).
    private static UiImage? FillImage(GameObject child)
    {
        var images = child.GetComponentsInChildren<UiImage>(includeInactive: true);
        foreach (var image in images)
        {
            if (image.Fill != FillMethod.None)
                return image;
        }
        return images.Length > 0 ? images[0] : null;
    }

    private static void SetShown(Transform parent, string name, bool shown)
    {
        var child = parent.Find(name);
        if (child is not null && child.GameObject.ActiveSelf != shown)
            child.GameObject.SetActive(shown);
    }
}
