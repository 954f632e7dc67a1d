using System.Globalization;
using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Logging;
using PalmHarbour.Engine.Platform;
using PalmHarbour.Engine.Storage;
using PalmHarbour.Game.Data;
using PalmHarbour.Game.Shell;
using Trellis;
using Trellis.Runtime;
using Trellis.Save;

namespace PalmHarbour.Bench.Fuzz;

/// <summary>
/// The save records: a damaged variant of a written record is stored and loaded by the game's save helper
/// (read, repaired, checked, completed against the tables), and the loaded record must then hold only
/// values the game can use. A refusal is a <see cref="BrokenInstallationException"/> (the record refers to
/// contents the tables lack); a load that had to put something right counts as refused too.
/// <para>Needs the game's framework running with its tables loaded, as a record reads them when it loads;
/// the records are read through a store and helper of their own, so the running game's are not touched.</para>
/// </summary>
public sealed class RecordFuzzTarget : FuzzTarget, IDisposable
{
    // Written by a game played for ten minutes: unlocks, notes on piles, money paid into a plate, a task.
    private static readonly (Type Type, string Json)[] s_played =
    [
        (typeof(Building2SaveData), """{"_unLockContentId":[0,1,2,3,4,6,7,21,8,9,10,23,19,12,13,25,5,11],"_hasCostMoneyById":{"14":35},"_itemMoneyCountDict":{"6":3,"7":0,"2":2,"8":3,"10":8,"19":3,"13":4},"_areaSpeedAdFreeDict":{"0":false},"_offLineTime":0}"""),
        (typeof(BuildingSaveData), """{"_unLockContentId":[0,1,2,3,4,6,7],"_hasCostMoneyById":{},"_itemMoneyCountDict":{},"_areaSpeedAdFreeDict":{},"_offLineTime":599}"""),
        (typeof(FrequentSaveData), """{"CurrencyDict":{"1":20000001,"2":3}}"""),
        (typeof(BasicParaSaveData), """{"_completeGuideIds":[1,2],"_doubleEarnAdCount":0,"_guideStepId":0,"_musicSwitch":true,"_recruitAdWatchCount":0,"_soundSwitch":true,"_today":-1,"_totalAdCount":2,"_curMapId":2,"_isShowPraise":true,"_hotelLevel":3}"""),
        (typeof(TaskSaveData), """{"_mainTaskCompletedIds":[1],"_mainTaskList":[{"Id":2,"Value":1}]}"""),
        (typeof(TimerSaveData), """{"_incomeCurrencyTimer":0,"_incomeEquipTimer":0,"_lastLoginTime":-8584991988854775808,"_loginCount":2,"_newDayTime":639346176000000000,"_offlineTime":"-8584991988854775808","_discountTime":1200}"""),
        (typeof(PaySaveData), """{"_costMoney":4.99,"_isPaidVip":true}"""),
    ];

    private readonly MemoryKeyValueStore _store = new();
    private readonly EngineContext _context;
    private readonly DefaultSaveHelper _helper;
    private readonly List<(Type Type, string Json)> _seeds = [];
    private readonly string[] _seedTexts;

    public RecordFuzzTarget()
    {
        _context = new EngineContext(new HeadlessPlatform(), new EngineOptions { Records = _store, Log = new Logger(), Seed = 1 });
        _context.Scenes.CreateScene("Fuzz");
        _helper = _context.CreateObject("Fuzz Save Helper").AddComponent<DefaultSaveHelper>();
        // The running game's own records (a fresh player's) and those of a played game.
        var save = MyGameEntry.Save;
        _seeds.Add((typeof(BasicParaSaveData), Utility.Json.ToJson(save.GetSaveData<BasicParaSaveData>())));
        _seeds.Add((typeof(BuildingSaveData), Utility.Json.ToJson(save.GetSaveData<BuildingSaveData>())));
        _seeds.Add((typeof(Building2SaveData), Utility.Json.ToJson(save.GetSaveData<Building2SaveData>())));
        _seeds.Add((typeof(FrequentSaveData), Utility.Json.ToJson(save.GetSaveData<FrequentSaveData>())));
        _seeds.Add((typeof(PaySaveData), Utility.Json.ToJson(save.GetSaveData<PaySaveData>())));
        _seeds.Add((typeof(TaskSaveData), Utility.Json.ToJson(save.GetSaveData<TaskSaveData>())));
        _seeds.Add((typeof(TimerSaveData), Utility.Json.ToJson(save.GetSaveData<TimerSaveData>())));
        _seeds.AddRange(s_played);
        _seedTexts = [.. _seeds.Select(s => s.Json)];
    }

    public override string Name => "records";

    public override IReadOnlyList<string> Seeds => _seedTexts;

    public override bool Run(int seedIndex, string input)
    {
        foreach (var key in _store.Keys())
            _store.Delete(key);
        var type = _seeds[seedIndex].Type;
        _store.Set(type.Name, input);
        var manager = new SaveManager();
        manager.SetSaveHelper(_helper);
        _helper.Load(manager, type);
        Use(manager, type);
        foreach (var key in _store.Keys())
        {
            if (key.Contains(".unreadable-", StringComparison.Ordinal))
                return false;
        }
        return true;
    }

    public override bool IsHandled(Exception error) => error is BrokenInstallationException;

    public void Dispose() => _context.Shutdown();

    /// <summary>What the game does with the record soon after loading it; a value it cannot use is a crash here.</summary>
    private static void Use(SaveManager manager, Type type)
    {
        if (type == typeof(FrequentSaveData))
        {
            foreach (var (currency, balance) in manager.GetData<FrequentSaveData>().Currencies)
            {
                if (!double.IsFinite(balance) || balance < 0d || balance > FrequentSaveData.MaxBalance)
                    throw new InvalidDataException(FormattableString.Invariant($"the {currency} balance {balance} was let through"));
            }
        }
        else if (type == typeof(BuildingSaveData) || type == typeof(Building2SaveData))
        {
            var record = (MapBuildingSaveData)(type == typeof(BuildingSaveData) ? manager.GetData<BuildingSaveData>() : manager.GetData<Building2SaveData>());
            record.GetMapLevel(out _);
            var table = ContentConfigUtil.GetConfig(record.MapId);
            foreach (var id in record.UnLockContentId)
            {
                if (!table.Dict.ContainsKey(id))
                    throw new InvalidDataException($"content {id} is not in the table, and loading did not say so");
                record.GetHasCost(id);
                record.GetMoneyCount(id);
                record.IsSpeedFree(id);
            }
            foreach (var id in record.UnLockWorkerId)
                ContentConfigUtil.GetAllWorkerId(table, id);
        }
        else if (type == typeof(BasicParaSaveData))
        {
            var map = manager.GetData<BasicParaSaveData>().GetCurMapId();
            if (!BasicParaSaveData.KnownMapIds.Contains(map))
                throw new InvalidDataException($"map {map} was let through");
        }
        else if (type == typeof(TaskSaveData))
        {
            foreach (var task in manager.GetData<TaskSaveData>().MainTaskList)
                _ = task.Id + task.Value;
        }
        else if (type == typeof(TimerSaveData))
        {
            // What the one-second tick and the time-away query do with the stored dates.
            var timer = manager.GetData<TimerSaveData>();
            _ = DateTime.FromBinary(timer.LastLoginTime).DayOfYear;
            _ = new DateTime(timer.NewDayTime);
            if (timer.OfflineTime.Length > 0)
                _ = DateTime.FromBinary(long.Parse(timer.OfflineTime, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture));
        }
    }
}
