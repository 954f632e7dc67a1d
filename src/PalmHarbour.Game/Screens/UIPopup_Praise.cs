using PalmHarbour.Engine.UI.Widgets;
using PalmHarbour.Game.Services;
using Trellis;
using Trellis.Runtime;

namespace PalmHarbour.Game.Screens;

/// <summary>
/// The rating prompt: five stars to choose a rating, a close button and a submit button; a rating of 4 or 5
/// opens the store page through the host, a lower one only thanks the player.
/// </summary>
public sealed class UIPopup_Praise : UIPopupBase
{
    /// <summary>The lowest rating that opens the store page.</summary>
    public const int StoreRating = 4;

    public Button? CloseBtn;
    public Button? DiamondBtn;

    /// <summary>The five unlit star covers over the lit stars, left to right (set in the asset).</summary>
    public readonly List<UiImage> ratings = [];

    public UiText? DesText;
    public UiText? GoText;

    public int starCount;

    private bool _wired;

    protected override void OnPageStartShow()
    {
        base.OnPageStartShow();
        if (_wired)
            return;
        // The listeners are added once: a reopened prompt must not submit twice.
        _wired = true;
        if (CloseBtn is not null)
            CloseBtn.Clicked += Close;
        if (DiamondBtn is not null)
            DiamondBtn.Clicked += Submit;
        for (int i = 0; i < ratings.Count; i++)
        {
            var rating = i + 1;
            var button = ratings[i].GameObject.GetComponent<Button>() ?? ratings[i].GameObject.AddComponent<Button>();
            button.Clicked += () => SelectRating(rating);
        }
    }

    /// <summary>Lights the first <paramref name="count"/> stars by making their covers fully transparent.</summary>
    public void SelectRating(int count)
    {
        foreach (var cover in ratings)
            cover.Color = cover.Color with { A = 1f };
        for (int i = 0; i < count && i < ratings.Count; i++)
            ratings[i].Color = ratings[i].Color with { A = 0f };
        starCount = count;
    }

    /// <summary>Hides the prompt; 4 or 5 stars open the store page, fewer only thank.</summary>
    public void Submit()
    {
        Close();
        Log.Info("rating click! " + starCount);
        if (starCount >= StoreRating)
        {
            Log.Info("open appstore");
            NativeBridgeManager.OpenAppStore();
        }
        else
        {
            Log.Info("thanks");
        }
    }
}
