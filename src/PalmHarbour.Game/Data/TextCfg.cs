namespace PalmHarbour.Game.Data;

/// <summary>One translatable text: the key (the Chinese source text) and its three translations.</summary>
public sealed class TextCfg
{
    public string id = "";
    public string cn = "";
    public string en = "";
    public string tw = "";
}
