namespace PalmHarbour.Game.Services;

/// <summary>Text from outside the game as a log line may hold it: cut short, control characters shown as '?'.</summary>
public static class LogText
{
    public static string Printable(string? text, int maxLength = 64)
    {
        text ??= "";
        var cut = text.Length > maxLength ? text[..maxLength] + "…" : text;
        return string.Create(cut.Length, cut, static (span, s) =>
        {
            for (int i = 0; i < s.Length; i++)
                span[i] = char.IsControl(s[i]) ? '?' : s[i];
        });
    }
}
