namespace PalmHarbour.Game.Data;

/// <summary>One translatable text: the key (the Chinese source text) and its three translations.</summary>
public sealed class TextCfg
{
    public string id { get; set; } = "";
    public string cn { get; set; } = "";
    public string en { get; set; } = "";
    public string tw { get; set; } = "";
}
