using System.Globalization;
using PalmHarbour.Game.Shell;
using Trellis;

namespace PalmHarbour.Game.Data;

public static partial class Global
{
    /// <summary>
    /// Whole hours, minutes or seconds since the game last went to the background
    /// (<see cref="TimerSaveData.OfflineTime"/>); 0 before the first time, and 0 for a short absence (under
    /// five minutes, or one minute in debug mode) unless <paramref name="doubleIncomeUse"/> asks for the
    /// plain seconds.
    /// </summary>
    public static int GetOfflineTimeToInt(TimeType type, bool doubleIncomeUse)
    {
        var stored = MyGameEntry.Save.GetSaveData<TimerSaveData>().OfflineTime;
        if (string.IsNullOrEmpty(stored))
        {
            Log.Debug("第一次登陆，没有保存离线时间");
            return 0;
        }
        if (!long.TryParse(stored, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var binary))
        {
            Log.Warning("The stored offline time '{0}' is not a date-time value; counted as no time away.", stored);
            return 0;
        }
        var span = GameClock.LocalNow - DateTime.FromBinary(binary);
        int seconds = (int)Math.Clamp(span.TotalSeconds, int.MinValue, int.MaxValue);
        if (doubleIncomeUse)
            return seconds;
        if (IsDebug)
        {
            if (span.TotalSeconds < 60)
            {
                Log.Debug("(DEBUG下）离线时间少于1分钟，离线了{0}秒", seconds);
                return 0;
            }
        }
        else if (span.TotalSeconds < 300)
        {
            Log.Debug("离线时间少于5分钟，离线了{0}秒", seconds);
            return 0;
        }
        return type switch
        {
            TimeType.Hour => (int)Math.Clamp(span.TotalHours, int.MinValue, int.MaxValue),
            TimeType.Second => seconds,
            _ => (int)Math.Clamp(span.TotalMinutes, int.MinValue, int.MaxValue),
        };
    }
}
