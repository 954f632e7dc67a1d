namespace PalmHarbour.Engine.UI.Drawing;

/// <summary>
/// Names a typeface for UI text; the backend maps the name to a font file it has. A text without a font uses
/// <see cref="Default"/>; a name the backend does not know falls back to its default font.
/// </summary>
public sealed class UiFont(string name, bool bold = false)
{
    /// <summary>The game's ordinary sans-serif face.</summary>
    public static readonly UiFont Default = new("sans");

    /// <summary>The bold face of the same family (numbers on counters, titles).</summary>
    public static readonly UiFont Bold = new("sans", bold: true);

    public string Name { get; } = string.IsNullOrWhiteSpace(name) ? "sans" : name;

    public bool IsBold { get; } = bold;

    public override string ToString() => IsBold ? Name + " bold" : Name;
}
