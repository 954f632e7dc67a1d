using PalmHarbour.Engine.Core;
using PalmHarbour.Game.Data;

namespace PalmHarbour.Game.Overlays;

/// <summary>Shows the children of an overlay's visual by name (the goods icons are children named after the goods).</summary>
internal static class OverlayChildren
{
    // The lower-cased names of EnumHandObj, by value, worked out once.
    private static readonly string[] s_handObjNames = BuildHandObjNames();

    /// <summary>The child name of a goods icon: the lower-cased name of the value ("pizza"); empty for a value outside the enum.</summary>
    public static string HandObjName(EnumHandObj handObj) =>
        (uint)handObj < (uint)s_handObjNames.Length ? s_handObjNames[(int)handObj] : "";

    /// <summary>Shows exactly the children named <paramref name="name"/> among the first <paramref name="count"/> children.</summary>
    public static void ShowOnly(Transform parent, string name, int count)
    {
        for (int i = 0; i < count && i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i).GameObject;
            var show = string.Equals(child.Name, name, StringComparison.Ordinal);
            if (child.ActiveSelf != show)
                child.SetActive(show);
        }
    }

    /// <summary>Enum parsing also takes numbers ("3"); a child stands for a value only when it carries the value's name.</summary>
    public static bool IsNumber(string name) => name.Length > 0 && (char.IsAsciiDigit(name[0]) || name[0] == '-' || name[0] == '+');

    private static string[] BuildHandObjNames()
    {
        var values = Enum.GetValues<EnumHandObj>();
        var max = 0;
        foreach (var v in values)
            max = Math.Max(max, (int)v);
        var names = new string[max + 1];
        Array.Fill(names, "");
        foreach (var v in values)
            names[(int)v] = v.ToString().ToLowerInvariant();
        return names;
    }
}
