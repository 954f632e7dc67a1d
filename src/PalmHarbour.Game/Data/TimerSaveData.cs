using System.Globalization;
using PalmHarbour.Engine.Coroutines;
using PalmHarbour.Game.Shell;
using Trellis;
using Trellis.Runtime;
using Trellis.Save;

namespace PalmHarbour.Game.Data;

/// <summary>
/// Clock values: when the game last went to the background, the next local midnight, the last login day and
/// the number of login days, the shop's discount time and two stored timers. Once loaded it ticks every
/// second of game time for the rest of the run: the map not being played collects a second of idle time,
/// and at midnight the login day rolls over.
/// <para>Date-times are stored as .NET binary values of local times (<see cref="DateTime.ToBinary"/>), and
/// <see cref="NewDayTime"/> as local ticks.</para>
/// </summary>
public sealed class TimerSaveData : SaveData, ICheckedSaveData
{
    public const int StartDiscountTime = 1800;

    // Two timers the record stores and carries over; nothing in the game reads or sets them.
#pragma warning disable CS0169, IDE0044
    [SerializeMember] private int _incomeCurrencyTimer;
    [SerializeMember] private int _incomeEquipTimer;
#pragma warning restore CS0169, IDE0044
    [SerializeMember] private long _lastLoginTime;
    [SerializeMember] private int _loginCount;
    [SerializeMember] private long _newDayTime;
    [SerializeMember] private string? _offlineTime;
    [SerializeMember] private int _discountTime;

    /// <summary>Every this many seconds of idle time the idle map's record is marked changed.</summary>
    public const int IdleTimeSaveSeconds = 10;

    private TimerHandle? _timer;

    /// <summary>The local date of the last counted login, as a binary date-time value.</summary>
    public long LastLoginTime
    {
        get => _lastLoginTime;
        set
        {
            if (_lastLoginTime == value)
                return;
            _lastLoginTime = value;
            SetDataChange();
        }
    }

    /// <summary>Number of distinct days on which the game ran past a midnight or was started after one.</summary>
    public int LoginCount
    {
        get => _loginCount;
        set
        {
            if (_loginCount == value)
                return;
            _loginCount = value;
            SetDataChange();
        }
    }

    /// <summary>Local ticks of the next midnight.</summary>
    public long NewDayTime
    {
        get => _newDayTime;
        set
        {
            if (_newDayTime == value)
                return;
            _newDayTime = value;
            SetDataChange();
        }
    }

    /// <summary>When the game last went to the background: the decimal text of a binary date-time; empty before that.</summary>
    public string OfflineTime
    {
        get => _offlineTime ?? "";
        set
        {
            value ??= "";
            if (OfflineTime == value)
                return;
            _offlineTime = value;
            SetDataChange();
        }
    }

    /// <summary>Seconds left of the shop's discount offer.</summary>
    public int DiscountTime
    {
        get => _discountTime;
        set
        {
            if (_discountTime == value)
                return;
            _discountTime = value;
            SetDataChange();
        }
    }

    public override void InitSaveData()
    {
        _offlineTime = "";
        _newDayTime = NextMidnightTicks(GameClock.LocalNow);
        _discountTime = StartDiscountTime;
    }

    public override void LoadDone()
    {
        MeasureTimeAway();
        // Runs for the rest of the run, map changes included; game time, so it holds while the game is paused.
        _timer ??= MyGameEntry.Engine.Timers.Every(1f, CheckNewDay);
    }

    /// <summary>
    /// Date-times that cannot be turned back into a date (they would throw every second) and negative
    /// counts are put back to their starting values.
    /// </summary>
    public void CheckStoredValues(ICollection<string> problems)
    {
        if (_lastLoginTime != 0 && !IsDate(_lastLoginTime))
        {
            problems.Add(FormattableString.Invariant($"_lastLoginTime {_lastLoginTime} is not a date; the next day counts as a new login"));
            _lastLoginTime = 0;
        }
        if (_newDayTime is < 0 or > 3155378975999999999) // DateTime.MaxValue.Ticks
        {
            problems.Add(FormattableString.Invariant($"_newDayTime {_newDayTime} is not a time; it is the next midnight"));
            _newDayTime = NextMidnightTicks(GameClock.LocalNow);
        }
        if (!string.IsNullOrEmpty(_offlineTime)
            && !(long.TryParse(_offlineTime, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var away) && IsDate(away)))
        {
            problems.Add($"_offlineTime \"{Shorten(_offlineTime)}\" is not a date; it is empty (no time away)");
            _offlineTime = "";
        }
        if (_loginCount < 0)
        {
            problems.Add(FormattableString.Invariant($"_loginCount is {_loginCount}; it is now 0"));
            _loginCount = 0;
        }
        if (_discountTime < 0)
        {
            problems.Add(FormattableString.Invariant($"_discountTime is {_discountTime}; the offer has run out"));
            _discountTime = 0;
        }
    }

    public override void SaveWhenClose() => OfflineTime = NowAsBinaryText();

    public override void ReOpenGame() => MeasureTimeAway();

    /// <summary>Stamps now as the moment away began and writes the record at once.</summary>
    public void ResetOfflineTime()
    {
        OfflineTime = NowAsBinaryText();
        if (Helper is { } helper)
        {
            SetDataChangedFalse();
            helper.Save(this);
        }
        else
        {
            Log.Warning("TimerSaveData has no save helper; the offline time is written with the next save.");
        }
    }

    /// <summary>
    /// Every second: a second of idle time for the map not being played, and at midnight a new login day
    /// (counted once per calendar day).
    /// </summary>
    public void CheckNewDay()
    {
        if (!IsTheRunsRecord())
        {
            // The framework that loaded this record has shut down (a restart brings records of its own).
            _timer?.Cancel();
            _timer = null;
            return;
        }
        var idleMap = BuildingSaveUtil.GetBuildingSave(Global.MapId == 1 ? 2 : 1);
        idleMap.SetOfflineTime(1);
        // Idle time rides along with the record's writes; so that a hard kill cannot take a whole session
        // of it, the record is also marked now and then (not every second: a write a second costs garbage).
        if (idleMap.GetOfflineTime() % IdleTimeSaveSeconds == 0)
            (idleMap as SaveData)?.SetDataChange();
        var now = GameClock.LocalNow;
        if (now.Ticks < NewDayTime)
            return;
        NewDayTime = NextMidnightTicks(now);
        var last = DateTime.FromBinary(LastLoginTime);
        if (last.Year == now.Year && last.DayOfYear == now.DayOfYear)
            return;
        LastLoginTime = now.Date.ToBinary();
        LoginCount++;
    }

    private bool IsTheRunsRecord() =>
        GameEntry.GetComponent<SaveComponent>() is { IsLoaded: true } save && ReferenceEquals(save.GetSaveData<TimerSaveData>(), this);

    private static bool IsDate(long binary)
    {
        try
        {
            _ = DateTime.FromBinary(binary);
            return true;
        }
        catch (ArgumentException)
        {
            return false;
        }
    }

    private static string Shorten(string text) => text.Length > 30 ? text[..30] + "..." : text;

    private static long NextMidnightTicks(DateTime localNow) => localNow.Date.AddDays(1).Ticks;

    private static string NowAsBinaryText() => GameClock.LocalNow.ToBinary().ToString(CultureInfo.InvariantCulture);

    private static void MeasureTimeAway() =>
        Log.Debug("离线时间：{0}", Global.GetOfflineTimeToInt(Global.TimeType.Second, false));
}
