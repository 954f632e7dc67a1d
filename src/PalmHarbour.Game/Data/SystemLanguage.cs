namespace PalmHarbour.Game.Data;

/// <summary>The device's language as far as the texts care: Chinese in either script, or anything else.</summary>
public enum SystemLanguage
{
    /// <summary>Any language without its own texts: English is shown.</summary>
    Other = 0,

    /// <summary>Chinese without a script given: shown in simplified characters.</summary>
    Chinese = 1,

    ChineseSimplified = 2,

    ChineseTraditional = 3,
}
