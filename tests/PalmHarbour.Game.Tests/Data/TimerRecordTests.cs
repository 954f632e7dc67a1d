/*
 * Covers the timer record: idle time for the map not being played, login days, and the time the
 * player was away. A ManualClock supplies the local time, so the tests jump across midnights at
 * will, while host.Play runs seconds of play that drive the record's tick. Going to the background
 * stores a time stamp as text, and Global.GetOfflineTimeToInt later measures from it. Global.MapId
 * and Global.IsDebug are static state, set after Boot in these tests.
 */
using System.Globalization;
using PalmHarbour.Engine.Logging;
using PalmHarbour.Engine.Storage;
using PalmHarbour.Game.Data;

namespace PalmHarbour.Game.Tests.Data;

[Collection(FrameworkCollection.Name)]
public sealed class TimerRecordTests
{
    /// <summary>
    /// Two seconds before midnight, so one second of play still falls on the same day.
    /// </summary>
    private static readonly DateTime s_evening = new(2025, 3, 14, 23, 59, 58, DateTimeKind.Local);

    [Theory]
    [InlineData(2, 90, 0)]
    [InlineData(1, 0, 90)]
    [InlineData(0, 90, 0)] // before preload sets the map, the hotel collects
    public void Every_second_of_play_is_idle_time_for_the_other_map(int mapId, int hotelSeconds, int beachSeconds)
    {
        using var host = new GameHost().Boot();
        Global.MapId = mapId;
        var hotel = host.Record<BuildingSaveData>();
        var beach = host.Record<Building2SaveData>();
        // Only the difference over the 90 seconds is checked, so anything collected during Boot
        // does not count.
        var (hotelBefore, beachBefore) = (hotel.GetOfflineTime(), beach.GetOfflineTime());
        host.Play(90);
        Assert.Equal(hotelSeconds, hotel.GetOfflineTime() - hotelBefore);
        Assert.Equal(beachSeconds, beach.GetOfflineTime() - beachBefore);
    }

    [Fact]
    public void Each_midnight_while_playing_is_a_login_and_a_restart_on_the_same_day_is_not()
    {
        var store = new MemoryKeyValueStore();
        var clock = new ManualClock(s_evening);
        using (var host = new GameHost(store, clock).Boot())
        {
            var timer = host.Record<TimerSaveData>();
            Assert.Equal(s_evening.Date.AddDays(1).Ticks, timer.NewDayTime);
            host.Play(1);
            Assert.Equal(0, timer.LoginCount);

            // Now 00:00:01 on the next day, past the NewDayTime stored at boot; the next tick
            // counts one login and moves NewDayTime on by a day.
            clock.LocalNow = s_evening.Date.AddDays(1).AddSeconds(1);
            host.Play(1);
            Assert.Equal(1, timer.LoginCount);
            // The login is stored as the midnight of its day, not as the moment it was noticed.
            Assert.Equal(s_evening.Date.AddDays(1), DateTime.FromBinary(timer.LastLoginTime));
            Assert.Equal(s_evening.Date.AddDays(2).Ticks, timer.NewDayTime);
            // More ticks on the same day must not count again, because NewDayTime already lies at
            // the following midnight.
            host.Play(3);
            Assert.Equal(1, timer.LoginCount);

            clock.LocalNow = s_evening.Date.AddDays(2).AddHours(3);
            host.Play(1);
            Assert.Equal(2, timer.LoginCount);
        }

        clock.LocalNow = s_evening.Date.AddDays(2).AddHours(10);
        // The same store carries the record into a new host; the first host is disposed before
        // this one boots. It is still the day of the second login, so the count stays at 2.
        using (var host = new GameHost(store, clock).Boot())
        {
            host.Play(2);
            Assert.Equal(2, host.Record<TimerSaveData>().LoginCount);
        }

        // Started again after a midnight that passed while the game was closed: that day counts once.
        clock.LocalNow = s_evening.Date.AddDays(3).AddHours(9);
        // The first run finds a new day and raises the count from 2 to 3. The second starts an
        // hour later on that day and must still see 3, which shows that the new day was saved too.
        for (int run = 0; run < 2; run++)
        {
            using var host = new GameHost(store, clock).Boot();
            host.Play(2);
            Assert.Equal(3, host.Record<TimerSaveData>().LoginCount);
            clock.Advance(TimeSpan.FromHours(1));
        }
    }

    [Fact]
    public void The_tick_ends_with_the_framework_that_loaded_the_record()
    {
        using var host = new GameHost().Boot();
        // Counted after Boot, when the record's tick is already registered; shutting down must
        // remove exactly that one timer.
        var timers = host.Context.Timers.Count;
        Trellis.Runtime.GameEntry.Shutdown(Trellis.Runtime.ShutdownType.None);
        // Playing on after the shutdown shows that no leftover tick runs into the ended framework
        // and logs an error.
        host.Play(3);
        Assert.Equal(timers - 1, host.Context.Timers.Count);
        Assert.Empty(host.Lines(LogLevel.Error));
    }

    [Fact]
    public void Going_away_stamps_the_local_time_as_dotnet_binary_and_coming_back_measures_it()
    {
        var clock = new ManualClock(new DateTime(2025, 7, 1, 8, 30, 0, DateTimeKind.Local));
        using var host = new GameHost(clock: clock).Boot();
        var timer = host.Record<TimerSaveData>();
        var wentAway = clock.LocalNow;

        host.Pause(true);

        var binary = long.Parse(timer.OfflineTime, CultureInfo.InvariantCulture);
        Assert.Equal(wentAway.ToBinary(), binary);
        // ToBinary keeps the kind in the top two bits, 10 for local time, and the UTC ticks in the
        // lower 62. The stored number is therefore negative, and without the cast to ulong the
        // shift would carry the sign along and give -2 instead of 2.
        Assert.Equal(0b10UL, (ulong)binary >> 62); // the local-time marker
        Assert.Equal(wentAway.ToUniversalTime().Ticks, binary & 0x3FFF_FFFF_FFFF_FFFF);
        Assert.Contains("\"_offlineTime\":\"" + timer.OfflineTime + "\"", host.Stored("TimerSaveData"));

        clock.Advance(TimeSpan.FromMinutes(10));
        host.Pause(false);
        // Ten minutes away are logged as 600 seconds.
        Assert.Contains(host.Lines(LogLevel.Debug), l => l.Contains("离线时间：600", StringComparison.Ordinal));
    }

    /// <summary>
    /// Four minutes are 240 seconds, below the normal limit of five minutes but above the debug
    /// limit of one. The result is cut to whole units, so 240 seconds are 4 minutes and 0 hours.
    /// </summary>
    [Theory]
    [InlineData(false, Global.TimeType.Minute, false, 0)] // under five minutes counts as nothing
    [InlineData(false, Global.TimeType.Second, true, 240)] // unless the plain seconds are asked for
    [InlineData(true, Global.TimeType.Minute, false, 4)] // debug mode counts from one minute
    [InlineData(true, Global.TimeType.Second, false, 240)]
    [InlineData(true, Global.TimeType.Hour, false, 0)]
    public void Time_away_four_minutes_after_going_to_the_background(bool debug, Global.TimeType type, bool plainSeconds, int expected)
    {
        var clock = new ManualClock(new DateTime(2025, 7, 1, 8, 30, 0, DateTimeKind.Local));
        using var host = new GameHost(clock: clock).Boot();
        // Sets the stamp by hand in the stored form, the binary date as invariant text, instead of
        // pausing and moving the clock.
        host.Record<TimerSaveData>().OfflineTime = clock.LocalNow.AddMinutes(-4).ToBinary().ToString(CultureInfo.InvariantCulture);
        Global.IsDebug = debug;
        Assert.Equal(expected, Global.GetOfflineTimeToInt(type, plainSeconds));
    }

    [Fact]
    public void Time_away_before_the_first_pause_or_after_a_short_one_is_nothing()
    {
        var clock = new ManualClock(new DateTime(2025, 7, 1, 8, 30, 0, DateTimeKind.Local));
        using var host = new GameHost(clock: clock).Boot();
        var timer = host.Record<TimerSaveData>();
        // No pause has happened yet, so there is no stamp to measure from; the result is 0 and the
        // log says why.
        Assert.Equal(0, Global.GetOfflineTimeToInt(Global.TimeType.Second, false));
        Assert.Contains(host.Lines(LogLevel.Debug), l => l.Contains("第一次登陆，没有保存离线时间", StringComparison.Ordinal));

        Global.IsDebug = true;
        // Thirty seconds stay below even the debug limit of one minute.
        timer.OfflineTime = clock.LocalNow.AddSeconds(-30).ToBinary().ToString(CultureInfo.InvariantCulture);
        Assert.Equal(0, Global.GetOfflineTimeToInt(Global.TimeType.Second, false));
        Assert.Contains(host.Lines(LogLevel.Debug), l => l.Contains("(DEBUG下）离线时间少于1分钟，离线了30秒", StringComparison.Ordinal));

        // A stamp that is not a number gives 0 instead of an exception, even when plain seconds
        // are asked for.
        timer.OfflineTime = "yesterday";
        Assert.Equal(0, Global.GetOfflineTimeToInt(Global.TimeType.Second, true));
    }

    [Fact]
    public void Resetting_the_offline_time_writes_the_record_at_once()
    {
        var clock = new ManualClock(new DateTime(2025, 7, 1, 8, 30, 0, DateTimeKind.Local));
        using var host = new GameHost(clock: clock).Boot();
        var timer = host.Record<TimerSaveData>();
        timer.ResetOfflineTime();
        Assert.Equal(clock.LocalNow.ToBinary().ToString(CultureInfo.InvariantCulture), timer.OfflineTime);
        // No pause comes before this, so the reset itself must have written the record; the
        // cleared flag below shows that nothing is left to save.
        Assert.Contains(timer.OfflineTime, host.Stored("TimerSaveData"));
        Assert.False(timer.IsDataChanged);
    }
}
