using System.Text;
using PalmHarbour.Engine.Core;
using Trellis;

namespace PalmHarbour.Game.Data;

/// <summary>Formatting and object helpers for screens.</summary>
public static class GameTools
{
    public enum TimeStrType
    {
        Hhmmss = 0,
        Hhmm = 1,
        Mmss = 2,
    }

    [ThreadStatic]
    private static StringBuilder? t_builder;

    /// <summary>
    /// A countdown string: "05:00" (Mmss of 300), "62:05" (Mmss of 3725), "01:02:05" (Hhmmss of 3725);
    /// with units "01h 02m 05s"; hours and minutes keep their last separator ("01:02:", "01h 02m "); the short
    /// form drops zero hours (and zero minutes).
    /// </summary>
    public static string GetTimeStr(int time, TimeStrType type, bool useUnit, bool isShort)
    {
        var sb = t_builder ??= new StringBuilder(16);
        sb.Clear();
        bool withHours = type is TimeStrType.Hhmmss or TimeStrType.Hhmm;
        bool withSeconds = type is TimeStrType.Hhmmss or TimeStrType.Mmss;
        int h = withHours ? time / 3600 : 0;
        int rest = time - h * 3600;
        int m = rest / 60;
        int s = rest % 60;
        string hSep = useUnit ? "h " : ":";
        string mSep = useUnit ? "m " : ":";
        string sSep = useUnit ? "s" : "";
        bool minutesSkipped = false;
        if (h == 0 && isShort)
        {
            if (m != 0)
                Pad(sb, m).Append(mSep);
            else
                minutesSkipped = true;
        }
        else
        {
            if (withHours)
                Pad(sb, h).Append(hSep);
            Pad(sb, m).Append(mSep);
        }
        if (withSeconds)
        {
            if (minutesSkipped)
                sb.Append(s);
            else
                Pad(sb, s);
            sb.Append(sSep);
        }
        // Every printed unit keeps its separator, the last one included ("01:02:" and "01h 02m " for hours and minutes).
        return sb.ToString();
    }

    private static StringBuilder Pad(StringBuilder sb, int value)
    {
        if (value < 10 && value >= 0)
            sb.Append('0');
        return sb.Append(value);
    }

    /// <summary>Shows or hides an object, touching it only when its state differs.</summary>
    public static void SetActiveBetter(GameObject? obj, bool status)
    {
        if (obj is null)
        {
            Log.Warning("对象为空.");
            return;
        }
        if (obj.ActiveSelf != status)
            obj.SetActive(status);
    }
}
