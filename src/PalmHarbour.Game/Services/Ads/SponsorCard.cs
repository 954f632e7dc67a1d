/*
 * Puts a simulated ad on screen and reports back to SimulatedMediationSdk what happens to it. The
 * SDK calls Show, which has Build create the whole object tree and then fills in the SDK, the ad
 * info, the kind and the countdown. From there Update counts down and Refresh turns the state into
 * text and visibility; at zero the card reports once through CardCountdownDone, where a rewarded
 * ad is paid. Button presses travel back as CardClicked and CardClosed, which the SDK ignores
 * unless this card is its ShowingCard.
 */
using System.Globalization;
using System.Numerics;
using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Rendering;
using PalmHarbour.Engine.UI;
using PalmHarbour.Engine.UI.Sprites;
using PalmHarbour.Engine.UI.Widgets;

namespace PalmHarbour.Game.Services.Ads;

/// <summary>
/// The simulated network's ad: a full-screen sponsor card, over every form and overlay, that advertises
/// the resort's own attractions. It counts down <c>countdown</c> seconds of real time, then offers its
/// close button; a rewarded card says the reward is earned at that moment. The dimmed backdrop takes every
/// click, so the game underneath cannot be played while it shows.
/// </summary>
public sealed class SponsorCard : Behaviour
{
    public const string ObjectName = "SponsorCard";
    public const int SortOrder = 32000;

    private static readonly Color s_ink = Color.FromHex("#1F3B57");
    private static readonly Color s_sky = Color.FromHex("#7FD3F7");
    private static readonly Color s_sea = Color.FromHex("#1E9BD7");
    private static readonly Color s_sand = Color.FromHex("#F6D98B");
    private static readonly Color s_sun = Color.FromHex("#FFC93C");
    private static readonly Color s_green = Color.FromHex("#2EAD6B");
    private static readonly Color s_coral = Color.FromHex("#FF6F59");

    private static readonly (string Icon, string Caption)[] s_attractions =
    [
        (IconNames.PlateJetSki, "Jet skis"),
        (IconNames.PlateCocktail, "Cocktails"),
        (IconNames.PlateIceCream, "Ice cream"),
        (IconNames.PlateUmbrella, "Beach club"),
    ];

    /// <summary>
    /// Ready-made digits for the badge; the array's length also caps the number shown at 9.
    /// </summary>
    private static readonly string[] s_seconds = ["0", "1", "2", "3", "4", "5", "6", "7", "8", "9"];

    /// <summary>
    /// Null until Show sets it and again once Close has run, so a closed card reports no click or
    /// reward.
    /// </summary>
    private SimulatedMediationSdk? _sdk;
    /// <summary>
    /// Real seconds left; the last step can take it below zero, which SecondsLeft hides.
    /// </summary>
    private float _left;
    private bool _countdownDone;
    private UiText? _countText;
    private GameObject? _countBadge;
    private GameObject? _closeButton;
    private UiText? _rewardText;
    /// <summary>
    /// The second now on screen; -1 matches no digit, so the first Refresh writes its texts.
    /// </summary>
    private int _shownSecond = -1;

    public SdkAdInfo? Info { get; private set; }

    public bool IsRewarded { get; private set; }

    /// <summary>Whether the close button is offered (the countdown has run out).</summary>
    public bool CanClose => _countdownDone;

    /// <summary>Seconds of countdown left.</summary>
    public float SecondsLeft => Math.Max(0f, _left);

    /// <summary>Closes the card (the player's close button, or a test); before the countdown ends a rewarded card pays nothing.</summary>
    public void Close()
    {
        // A second call on a card already gone does nothing. Whether the countdown has ended is
        // not checked here: only the hidden button keeps the player from closing early.
        if (!GameObject.IsAlive)
            return;
        // The link is cut before the SDK is told, so a handler of the hidden event that calls
        // Close again cannot report twice. The SDK clears ShowingCard before it raises that event,
        // so a handler may show the next ad at once.
        var sdk = _sdk;
        _sdk = null;
        GameObject.Destroy();
        sdk?.CardClosed(this);
    }

    /// <summary>
    /// The SDK stores the card in ShowingCard only after this returns and ignores reports from any
    /// other card, so nothing here may report to it. Even a countdown of 0 therefore ends in the
    /// first Update, not here.
    /// </summary>
    internal static SponsorCard Show(EngineContext context, SimulatedMediationSdk sdk, SdkAdInfo info, bool rewarded, float countdown, int variant)
    {
        var card = Build(context, context.Ui.MasterCanvas.Transform, rewarded, variant);
        card._sdk = sdk;
        card.Info = info;
        card.IsRewarded = rewarded;
        card._left = countdown;
        // Must come after the fields above: the text depends on IsRewarded and _left, and it
        // replaces the placeholders from Build.
        card.Refresh();
        return card;
    }

    protected override void Update()
    {
        // Makes the end of the countdown, and with it the reward, happen only once per card.
        if (_countdownDone)
            return;
        // Unscaled time, so pausing or speeding up the game does not change how long the ad runs.
        _left -= Context.Time.UnscaledDeltaTime;
        if (_left <= 0f)
        {
            // Set before Refresh, which chooses its branch by it, and before the SDK is told, so a
            // reward handler already sees CanClose as true. The report comes last because a
            // handler may close the card.
            _countdownDone = true;
            Refresh();
            _sdk?.CardCountdownDone(this);
            return;
        }
        Refresh();
    }

    private void Refresh()
    {
        if (_countdownDone)
        {
            _countBadge?.SetActive(false);
            _closeButton?.SetActive(true);
            if (_rewardText is not null)
                _rewardText.Text = IsRewarded ? "Reward earned! You can close the ad now." : "Thanks for watching!";
            return;
        }
        // Rounds up, so a started second still counts: 2.3 s left shows 3, and 0.1 s shows 1. With
        // 12 s left it shows 9 until less than that remains.
        var second = Math.Clamp((int)MathF.Ceiling(_left), 0, s_seconds.Length - 1);
        // Called each frame, but the texts are rewritten only when the whole second changes.
        if (second == _shownSecond)
            return;
        _shownSecond = second;
        if (_countText is not null)
            _countText.Text = s_seconds[second];
        if (_rewardText is not null)
            _rewardText.Text = IsRewarded ? "Your reward arrives in " + second.ToString(CultureInfo.InvariantCulture) + " s" : "A word from our resort";
    }

    private static SponsorCard Build(EngineContext context, Transform master, bool rewarded, int variant)
    {
        var go = new GameObject(ObjectName, master);
        go.AddComponent<RectTransform>().Stretch();
        var canvas = go.AddComponent<Canvas>();
        // The card hangs under the master canvas, so it needs sorting of its own for SortOrder to
        // count.
        canvas.OverrideSorting = true;
        canvas.SortOrder = SortOrder;
        var card = go.AddComponent<SponsorCard>();
        var dimGo = new GameObject("Dim", go.Transform);
        dimGo.AddComponent<RectTransform>().Stretch();
        var dim = dimGo.AddComponent<UiImage>();
        dim.Color = new Color(0.04f, 0.1f, 0.18f, 0.8f);
        dim.RaycastTarget = true;

        var panel = Box(go.Transform, "Card", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1180f, 820f), Color.FromHex("#FFF8EC"), 48f);
        var image = panel.GetComponent<UiImage>()!;
        image.BorderColor = s_sun;
        image.BorderWidth = 8f;
        var p = panel.Transform;

        // The picture: sky, sun, sea, sand and a palm, all from rounded boxes.
        var scene = Box(p, "Scene", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 28f), new Vector2(1120f, 360f), s_sky, 34f);
        var s = scene.Transform;
        Box(s, "Sun", new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-50f, 30f), new Vector2(120f, 120f), s_sun, 60f);
        Box(s, "Cloud", new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-190f, 50f), new Vector2(150f, 44f), Color.White, 22f);
        Box(s, "Cloud2", new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-225f, 30f), new Vector2(80f, 44f), Color.White, 22f);
        // Covers 60 to 160 units above the scene's bottom edge; the sand reaches up to 80, so the
        // two overlap by 20 and leave no gap.
        Box(s, "Sea", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -60f), new Vector2(1120f, 100f), s_sea, 0f);
        Box(s, "Wave", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(260f, -120f), new Vector2(200f, 14f), Color.FromHex("#BDEBFF"), 7f);
        Box(s, "Wave2", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(-60f, -95f), new Vector2(160f, 14f), Color.FromHex("#BDEBFF"), 7f);
        Box(s, "Sand", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(1120f, 80f), s_sand, 34f);
        Box(s, "Trunk", new Vector2(0f, 1f), new Vector2(0.5f, 1f), new Vector2(150f, -40f), new Vector2(30f, 180f), Color.FromHex("#A0522D"), 14f);
        // Positions are leaf centres around the trunk's x of 150: the lower two lie 68 units to
        // either side and, being 140 wide, just meet over it; the third sits centred above them.
        foreach (var (x, y, w) in (ReadOnlySpan<(float, float, float)>)[(82f, -210f, 140f), (218f, -210f, 140f), (150f, -242f, 120f)])
            Box(s, "Leaf", new Vector2(0f, 1f), new Vector2(0.5f, 0.5f), new Vector2(x, y), new Vector2(w, 46f), s_green, 23f);
        Box(s, "Coconut", new Vector2(0f, 1f), new Vector2(0.5f, 0.5f), new Vector2(164f, -196f), new Vector2(28f, 28f), Color.FromHex("#6B3E1E"), 14f);
        Label(s, "Brand", new Vector2(0.5f, 0f), new Vector2(20f, 36f), new Vector2(720f, 90f), "Palm Harbour Resort", 74f, Color.White, s_ink);
        // The slogan follows the parity of the SDK's creative serial: 4 gives the first line, 5
        // the second.
        Label(s, "Slogan", new Vector2(0.5f, 0f), new Vector2(20f, 122f), new Vector2(720f, 56f),
            variant % 2 == 0 ? "Sun, sea and smiles all day long" : "Your next holiday starts here", 40f, s_ink, null);
        var tag = Box(s, "Sponsored", new Vector2(0f, 0f), new Vector2(0f, 0f), new Vector2(20f, 18f), new Vector2(170f, 44f), s_ink, 22f);
        Label(tag.Transform, "Text", new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(170f, 44f), "Sponsored", 28f, Color.White, null);

        // The attractions, each with its plate picture.
        for (var i = 0; i < s_attractions.Length; i++)
        {
            var (icon, caption) = s_attractions[i];
            // Tile centres fall at -405, -135, 135 and 405, symmetric about the panel's middle;
            // tiles 240 wide leave gaps of 30. Another attraction needs a new start and step.
            var tile = Box(p, "Attraction" + i, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(-405f + i * 270f, 410f), new Vector2(240f, 200f), Color.White, 28f);
            var tileImage = tile.GetComponent<UiImage>()!;
            tileImage.BorderColor = Color.FromHex("#FFE3A3");
            tileImage.BorderWidth = 4f;
            var pic = new GameObject("Icon", tile.Transform);
            pic.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 14f), new Vector2(120f, 120f));
            pic.AddComponent<UiImage>().SpriteName = icon;
            Label(tile.Transform, "Caption", new Vector2(0.5f, 0f), new Vector2(0f, 140f), new Vector2(230f, 50f), caption, 36f, s_ink, null);
        }

        var reward = Label(p, "Reward", new Vector2(0.5f, 0f), new Vector2(-120f, 650f), new Vector2(760f, 60f), "", 40f, rewarded ? s_coral : s_ink, null);
        card._rewardText = reward;
        var book = Box(p, "Book", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(-120f, 720f), new Vector2(420f, 76f), s_coral, 38f);
        book.GetComponent<UiImage>()!.RaycastTarget = true;
        // Reads _sdk at the moment of the click, since it is still null while Build runs. A click
        // neither closes the card nor stops the countdown.
        book.AddComponent<Button>().Clicked += () => card._sdk?.CardClicked(card);
        Label(book.Transform, "Text", new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(420f, 76f), "Book your stay", 40f, Color.White, null);

        // Centred 20 units inside the panel's top right corner, so the 110-unit disc sticks out 35
        // units past both edges.
        var badge = Box(p, "Countdown", new Vector2(1f, 0f), new Vector2(0.5f, 0.5f), new Vector2(-20f, 20f), new Vector2(110f, 110f), s_ink, 55f);
        var badgeImage = badge.GetComponent<UiImage>()!;
        badgeImage.BorderColor = s_sun;
        badgeImage.BorderWidth = 6f;
        card._countBadge = badge;
        card._countText = Label(badge.Transform, "Seconds", new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(110f, 110f), "3", 60f, Color.White, null);

        var close = Box(p, "Close", new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-40f, -36f), new Vector2(250f, 84f), s_green, 42f);
        close.GetComponent<UiImage>()!.RaycastTarget = true;
        close.AddComponent<Button>().Clicked += card.Close;
        Label(close.Transform, "Text", new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(250f, 84f), "Close", 42f, Color.White, null);
        // Stays hidden until Refresh runs with the countdown done, which swaps it for the badge.
        close.SetActive(false);
        card._closeButton = close;
        return card;
    }

    /// <summary>
    /// The pivot is the point of the box that lands on the anchor plus the position, with y growing
    /// downwards. Close uses (1, 1) for both and (-40, -36), so its lower right corner sits 40 left
    /// of and 36 above the panel's. A radius of half the height gives round ends, and a full circle
    /// on a square box.
    /// </summary>
    private static GameObject Box(Transform parent, string name, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size, Color color, float radius)
    {
        var go = new GameObject(name, parent);
        go.AddComponent<RectTransform>().Place(anchor, pivot, position, size);
        var image = go.AddComponent<UiImage>();
        image.Color = color;
        image.CornerRadius = radius;
        return go;
    }

    /// <summary>
    /// The pivot is fixed at the top centre, so the position gives the middle of the label's upper
    /// edge. A null outline leaves the outline settings untouched.
    /// </summary>
    private static UiText Label(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string text, float fontSize, Color color, Color? outline)
    {
        var go = new GameObject(name, parent);
        go.AddComponent<RectTransform>().Place(anchor, new Vector2(0.5f, 0f), position, size);
        var label = go.AddComponent<UiText>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.Wrap = true;
        if (outline is { } o)
        {
            label.OutlineColor = o;
            label.OutlineWidth = 4f;
        }
        return label;
    }
}
