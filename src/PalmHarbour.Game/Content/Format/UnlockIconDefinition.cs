/*
 * Reads a plate colour together with the list of ids it applies to, and reports a list whose
 * syntax is wrong.
 */
using PalmHarbour.Engine.Rendering;

namespace PalmHarbour.Game.Content.Format;

/// <summary>
/// The plate colour of expansion points for a set of content ids, written as ranges and single ids
/// joined by '|' ("1-3|7").
/// </summary>
public sealed record UnlockIconDefinition(string Ids, Color Color, string Path)
{
    public static UnlockIconDefinition Read(JsonFields f)
    {
        var ids = f.String("ids", required: true) ?? "";
        // Empty text skips this check; IsValidIdList would reject it, as its single piece has no
        // digits.
        if (ids.Length > 0 && !IsValidIdList(ids))
            f.Problem("ids", $"'{ids}' is not a list of ids; write ranges and single ids joined by '|', like \"1-3|7\"");
        return new UnlockIconDefinition(ids, f.Color("color") ?? Color.White, f.Path);
    }

    public static bool IsValidIdList(string ids)
    {
        foreach (var piece in ids.Split('|'))
        {
            var dash = piece.IndexOf('-');
            if (dash < 0)
            {
                if (!IsId(piece))
                    return false;
                continue;
            }
            var from = piece[..dash];
            var to = piece[(dash + 1)..];
            // IsId runs first so int.Parse sees only digits. "3-3" passes, "3-1" fails on order,
            // and "1-2-3" fails because its second half is "2-3".
            if (!IsId(from) || !IsId(to) || int.Parse(from) > int.Parse(to))
                return false;
        }
        return true;
    }

    /// <summary>
    /// At most nine digits keeps the value within 999999999, which fits an int.
    /// </summary>
    private static bool IsId(string text) =>
        text.Length is > 0 and < 10 && text.All(char.IsAsciiDigit);
}
