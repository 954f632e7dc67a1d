using PalmHarbour.Engine.UI.Widgets;

namespace Trellis.Runtime;

/// <summary>Translates the texts a form lists for localising; the game's text component installs itself on the UI component.</summary>
public interface ITextLocalizer
{
    /// <summary>Translates the widgets in place.</summary>
    void LocalizationText(List<UiText> texts);
}
