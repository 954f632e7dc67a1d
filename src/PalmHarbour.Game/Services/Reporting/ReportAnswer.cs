namespace PalmHarbour.Game.Services.Reporting;

/// <summary>How one report ended: the HTTP status and text, or the error that kept it from an answer.</summary>
public readonly record struct ReportAnswer(int Status, string Text, string? Error)
{
    public bool IsOk => Error is null && Status == 200;

    public static ReportAnswer Failed(string error) => new(0, "", error);
}
