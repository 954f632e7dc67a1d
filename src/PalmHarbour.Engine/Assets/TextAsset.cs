namespace PalmHarbour.Engine.Assets;

/// <summary>A text file of the game's data (tables, maps), by asset name without extension.</summary>
public sealed class TextAsset(string name, string text)
{
    public string Name { get; } = name;
    public string Text { get; } = text;

    public override string ToString() => Name;
}
