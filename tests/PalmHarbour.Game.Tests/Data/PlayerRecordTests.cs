/*
 * Covers how the player's records are first written, loaded and marked as changed. A booted host
 * supplies the records, and the tests compare them with JSON placed in the store beforehand or
 * read from it afterwards. The changed mark is the state to watch: it stays set until cleared, so
 * a test clears it before the step it judges. Member names and starting values are fixed here as
 * the save format, so changing one in a record breaks these tests.
 */
using System.Text.Json;
using PalmHarbour.Engine.Storage;
using PalmHarbour.Game.Data;
using Trellis.Save;

namespace PalmHarbour.Game.Tests.Data;

[Collection(FrameworkCollection.Name)]
public sealed class PlayerRecordTests
{
    /// <summary>
    /// A fixed clock time, because the timer record stores the next midnight and its text would
    /// otherwise differ from day to day.
    /// </summary>
    private static readonly DateTime s_noon = new(2025, 3, 14, 12, 0, 0, DateTimeKind.Local);

    /// <summary>
    /// Each pair is a store key and the exact text expected under it. The comparison is by string,
    /// so member order and number format count as well as values. The next new day is the midnight
    /// after s_noon, written in ticks.
    /// </summary>
    public static TheoryData<string, string> FirstRunRecords => new()
    {
        { "BasicParaSaveData", """{"_completeGuideIds":[],"_doubleEarnAdCount":0,"_guideStepId":1,"_musicSwitch":true,"_recruitAdWatchCount":0,"_soundSwitch":true,"_today":-1,"_totalAdCount":0,"_curMapId":2,"_isShowPraise":false,"_hotelLevel":1}""" },
        { "PaySaveData", """{"_costMoney":0,"_isPaidVip":false}""" },
        { "TaskSaveData", """{"_mainTaskCompletedIds":[],"_mainTaskList":[]}""" },
        // Written once they are complete: the contents that exist from the start, the patch's starting money.
        { "BuildingSaveData", """{"_unLockContentId":[0,1,2,3,4,6,7],"_hasCostMoneyById":{},"_itemMoneyCountDict":{},"_areaSpeedAdFreeDict":{},"_offLineTime":0}""" },
        { "Building2SaveData", """{"_unLockContentId":[0,1,2],"_hasCostMoneyById":{},"_itemMoneyCountDict":{},"_areaSpeedAdFreeDict":{},"_offLineTime":0}""" },
        { "FrequentSaveData", """{"CurrencyDict":{"1":30,"2":0}}""" },
        { "TimerSaveData", $$"""{"_incomeCurrencyTimer":0,"_incomeEquipTimer":0,"_lastLoginTime":0,"_loginCount":0,"_newDayTime":{{s_noon.Date.AddDays(1).Ticks}},"_offlineTime":"","_discountTime":1800}""" },
    };

    [Theory]
    [MemberData(nameof(FirstRunRecords))]
    public void A_first_run_stores_every_record_with_its_starting_values_under_its_own_member_names(string key, string json)
    {
        using var host = new GameHost(clock: new ManualClock(s_noon)).Boot();
        Assert.Equal(json, host.Stored(key));
    }

    [Fact]
    public void Stored_values_come_back_and_a_missing_map_id_means_the_beach_resort()
    {
        var store = new MemoryKeyValueStore();
        // Leaves out the map id and the music switch and adds a member the record does not know.
        // Loading must fill the first with 2, read the second as false and ignore the third.
        store.Set("BasicParaSaveData", """{"_guideStepId":4,"_completeGuideIds":[3],"_hotelLevel":5,"_unknownLater":true}""");
        store.Set("PaySaveData", """{"_costMoney":4.99,"_isPaidVip":true}""");
        store.Set("TaskSaveData", """{"_mainTaskList":[{"Id":2,"Value":7}]}""");
        using var host = new GameHost(store).Boot();
        var basic = host.Record<BasicParaSaveData>();
        Assert.Equal((2, 4, 5), (basic.GetCurMapId(), basic.GuideStepId, basic.HotelLevel));
        Assert.Equal([3], basic.CompleteGuideIds);
        Assert.False(basic.MusicSwitch); // a missing member reads as zero, not as a new player's value
        Assert.Equal((4.99f, true), (host.Record<PaySaveData>().CostMoney, host.Record<PaySaveData>().IsPaidVip));
        var task = Assert.Single(host.Record<TaskSaveData>().MainTaskList);
        Assert.Equal((2, 7), (task.Id, task.Value));
        // The stored text has no completed list, yet the record gives an empty list rather than
        // null, so callers can read it without a check.
        Assert.Empty(host.Record<TaskSaveData>().MainTaskCompletedIds);
        Assert.False(basic.IsDataChanged); // the map id read as 2 is not a change
    }

    [Fact]
    public void Setters_mark_the_record_only_for_a_real_change()
    {
        using var host = new GameHost().Boot();
        var basic = host.Record<BasicParaSaveData>();
        var pay = host.Record<PaySaveData>();
        var timer = host.Record<TimerSaveData>();
        // Clears the mark first, so the result depends on this change alone and not on the boot or
        // an earlier call.
        bool Marks(SaveData record, Action change)
        {
            record.SetDataChangedFalse();
            change();
            return record.IsDataChanged;
        }

        // These checks build on a new player's values: hotel level 1, music on, nothing paid and a
        // discount time of 1800. Setting the same value again must not mark.
        Assert.False(Marks(basic, () => basic.HotelLevel = 1));
        Assert.True(Marks(basic, () => basic.HotelLevel = 2));
        Assert.False(Marks(basic, () => basic.MusicSwitch = true));
        Assert.False(Marks(basic, () => basic.CompleteGuideIds = basic.CompleteGuideIds)); // the same list object
        // The list was already empty, but this is a new object. Lists are compared by reference,
        // so equal contents still count as a change.
        Assert.True(Marks(basic, () => basic.CompleteGuideIds = []));
        Assert.True(Marks(basic, () => basic.SetMapId(2))); // a map change always marks, even to the same map
        Assert.False(Marks(pay, () => pay.CostMoney = 0f));
        Assert.True(Marks(pay, () => pay.CostMoney = 0.99f));
        Assert.False(Marks(timer, () => timer.DiscountTime = 1800));
        Assert.True(Marks(timer, () => timer.DiscountTime = 1799));
        Assert.False(Marks(timer, () => timer.OfflineTime = ""));
        // The level set above must survive the later map change.
        Assert.Equal(2, basic.HotelLevel);
    }

    [Fact]
    public void Tasks_are_stored_as_objects_with_exactly_an_id_and_a_value()
    {
        using var host = new GameHost().Boot();
        var tasks = host.Record<TaskSaveData>();
        tasks.SetDataChangedFalse();
        tasks.AddTask(3, 0);
        Assert.True(tasks.IsDataChanged);
        tasks.SetDataChangedFalse();
        // Changing the value through the record sets the mark; the direct change on the entry
        // below goes past the record.
        tasks.SetTaskValue(tasks.MainTaskList[0], 4);
        Assert.True(tasks.IsDataChanged);
        tasks.MainTaskList[0].SetValue(5); // the entry itself marks nothing
        // The write takes the live list, so the stored value is the 5 set on the entry and not the
        // 4 set through the record.
        host.Pause(true);

        using var doc = JsonDocument.Parse(host.Stored("TaskSaveData"));
        var entry = Assert.Single(doc.RootElement.GetProperty("_mainTaskList").EnumerateArray());
        // The names are compared as an ordered list, so an extra, missing or renamed member in the
        // stored task fails here.
        Assert.Equal(["Id", "Value"], entry.EnumerateObject().Select(p => p.Name));
        Assert.Equal((3, 5), (entry.GetProperty("Id").GetInt32(), entry.GetProperty("Value").GetInt32()));
    }
}
