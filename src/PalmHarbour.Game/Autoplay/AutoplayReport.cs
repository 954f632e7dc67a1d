using System.Globalization;
using System.Text;
using PalmHarbour.Engine.Core;
using PalmHarbour.Game.Data;
using PalmHarbour.Game.Progression;
using PalmHarbour.Game.Shell;
using PalmHarbour.Game.World;

namespace PalmHarbour.Game.Autoplay;

/// <summary>
/// What the autopilot has achieved: one line per minute of game time ("autoplay 12:00 map GameScene2xg
/// level 3 money 1234 earned 5678 (+456/min) unlocked 17/61 served 143 next: 餐桌 (id 8) 100") and a summary
/// (first unlock, each map level, last unlock, longest wait between unlocks). Lines go to <see cref="Output"/>
/// and the log. It samples the world twice a second and formats text once a minute.
/// </summary>
public sealed class AutoplayReport(Action<string>? output = null)
{
    public const float SampleSeconds = 0.5f;
    public const float LineSeconds = 60f;

    /// <summary>A wait between unlocks longer than this is counted in the summary (the economy aims to stay under it).</summary>
    public const float LongWaitSeconds = 180f;

    private readonly List<int> _levels = [];
    private readonly List<float> _levelTimes = [];
    private readonly List<float> _unlockTimes = [];
    private readonly List<Room> _halls = [];
    private readonly float[] _jobSeconds = new float[Enum.GetValues<AutoplayJobKind>().Length];
    private float _nextSample;
    private float _nextLine = LineSeconds;
    private float _nextTick = 1f;
    private double _lastMoney = double.NaN;
    private double _earnedAtLastLine;
    private int _mapId = -1;
    private int _unlocked = -1;
    private int _servedBefore;
    private int _servedHere;
    private Room? _hall;

    public Action<string>? Output { get; } = output;

    /// <summary>Money that came into the wallet (spending not counted).</summary>
    public double Earned { get; private set; }

    public double Money { get; private set; }

    /// <summary>Unlocked contents of the current map, and how many it has.</summary>
    public int Unlocked => Math.Max(0, _unlocked);

    public int Total { get; private set; }

    public int Level { get; private set; }

    /// <summary>Guests served at the reception (checked in), over every map visited.</summary>
    public int Served => _servedBefore + _servedHere;

    /// <summary>Game times of the purchases seen (contents that became unlocked), in order.</summary>
    public IReadOnlyList<float> UnlockTimes => _unlockTimes;

    /// <summary>Counts a frame's time to the job under way (the summary shows where the time went).</summary>
    public void CountJob(AutoplayJobKind kind, float dt)
    {
        if ((uint)kind < (uint)_jobSeconds.Length && dt > 0f)
            _jobSeconds[(int)kind] += dt;
    }

    /// <summary>Game seconds spent on jobs of a kind.</summary>
    public float JobSeconds(AutoplayJobKind kind) => (uint)kind < (uint)_jobSeconds.Length ? _jobSeconds[(int)kind] : 0f;

    /// <summary>The progress lines written so far.</summary>
    public List<string> Lines { get; } = [];

    /// <summary>Once a frame: samples the world twice a second and writes the minute's line when it is due.</summary>
    public void Frame(EngineContext context, BuildSystem? build, float now)
    {
        if (build is null || !build.IsLoadRoom || Global.MapId == 0)
            return;
        var money = MyGameEntry.Save.GetSaveData<FrequentSaveData>().GetCurrency(EnumCurrency.Money);
        if (!double.IsNaN(_lastMoney) && money > _lastMoney)
            Earned += money - _lastMoney;
        _lastMoney = money;
        Money = money;
        if (now >= _nextSample)
        {
            _nextSample = now + SampleSeconds;
            Sample(build, now);
        }
        if (now >= _nextLine)
        {
            _nextLine += LineSeconds;
            Emit(context, Line(build, now));
        }
        if (now >= _nextTick)
        {
            _nextTick += 1f;
            Tick(context, now);
        }
    }

    // One log line a second of play with what the records hold in memory, so a run killed from outside can
    // be compared with what reached the disk.
    private static void Tick(EngineContext context, float now) => context.Log.Debug(StateLine(now));

    /// <summary>"autoplay second 95: map 2 unlocked 6 money 40 idle 94": what the records hold now.</summary>
    public static string StateLine(float now)
    {
        var unlocked = (BuildingSaveUtil.GetBuildingSave() as MapBuildingSaveData)?.UnLockContentId.Count ?? 0;
        var money = MyGameEntry.Save.GetSaveData<FrequentSaveData>().GetCurrency(EnumCurrency.Money);
        var idle = BuildingSaveUtil.GetBuildingSave(Global.MapId == 1 ? 2 : 1).GetOfflineTime();
        return string.Create(CultureInfo.InvariantCulture, $"autoplay second {now:F0}: map {Global.MapId} unlocked {unlocked} money {money:F0} idle {idle}");
    }

    private void Sample(BuildSystem build, float now)
    {
        var save = BuildingSaveUtil.GetBuildingSave();
        var rows = ContentConfigUtil.GetConfig(Global.MapId).Configs;
        var unlocked = 0;
        for (int i = 0; i < rows.Count; i++)
        {
            if (save.IsUnlock(rows[i].id))
                unlocked++;
        }
        Total = rows.Count;
        if (_mapId != Global.MapId)
        {
            // A new map: its count starts from where its record stands.
            _mapId = Global.MapId;
            _unlocked = unlocked;
        }
        for (int i = _unlocked; i < unlocked; i++)
            _unlockTimes.Add(now);
        _unlocked = unlocked;
        var level = save.GetMapLevel(out _);
        if (level > Level && Level > 0)
        {
            for (int l = Level + 1; l <= level; l++)
            {
                _levels.Add(l);
                _levelTimes.Add(now);
            }
        }
        Level = level;
        build.GetRooms(EnumRoom.Hall, _halls);
        var hall = _halls.Count > 0 ? _halls[0] : null;
        if (hall != _hall)
        {
            _servedBefore += _servedHere;
            _servedHere = 0;
            _hall = hall;
        }
        _servedHere = hall?.PaidCount ?? 0;
    }

    /// <summary>The progress line for the moment <paramref name="now"/>.</summary>
    public string Line(BuildSystem build, float now)
    {
        Sample(build, now);
        var perMinute = Earned - _earnedAtLastLine;
        _earnedAtLastLine = Earned;
        var text = new StringBuilder();
        text.Append("autoplay ").Append(Clock(now))
            .Append(" map ").Append(SceneUtil.GetSceneName())
            .Append(" level ").Append(Level)
            .Append(" money ").Append(Whole(Money))
            .Append(" earned ").Append(Whole(Earned))
            .Append(" (+").Append(Whole(perMinute)).Append("/min)")
            .Append(" unlocked ").Append(Unlocked).Append('/').Append(Total)
            .Append(" served ").Append(Served)
            .Append(" next: ");
        if (AutoplayJobPicker.CheapestPlate(build, float.MaxValue, null, now, out var remaining) is { } plate
            && ContentConfigUtil.GetConfig(Global.MapId).Dict.TryGetValue(plate.ID, out var row))
            text.Append(row.name).Append(" (id ").Append(plate.ID).Append(") ").Append(remaining);
        else
            text.Append("none");
        return text.ToString();
    }

    /// <summary>The summary lines: first unlock, each map level, last unlock, longest wait between unlocks.</summary>
    public IReadOnlyList<string> Summary(float now)
    {
        var lines = new List<string>();
        if (_unlockTimes.Count == 0)
        {
            lines.Add($"autoplay summary after {Clock(now)}: nothing unlocked");
            return lines;
        }
        var longest = _unlockTimes[0];
        var longestFrom = 0f;
        var overLong = longest > LongWaitSeconds ? 1 : 0;
        for (int i = 1; i < _unlockTimes.Count; i++)
        {
            var wait = _unlockTimes[i] - _unlockTimes[i - 1];
            if (wait > LongWaitSeconds)
                overLong++;
            if (wait > longest)
            {
                longest = wait;
                longestFrom = _unlockTimes[i - 1];
            }
        }
        var levels = new StringBuilder();
        for (int i = 0; i < _levels.Count; i++)
            levels.Append(i == 0 ? "" : ", ").Append("level ").Append(_levels[i]).Append(" at ").Append(Clock(_levelTimes[i]));
        lines.Add($"autoplay summary after {Clock(now)}: {_unlockTimes.Count} unlocks, unlocked {Unlocked}/{Total} on {SceneUtil.GetSceneName()}, earned {Whole(Earned)} ({Whole(Earned / Math.Max(1d, now / 60d))}/min), served {Served}");
        lines.Add($"autoplay first unlock at {Clock(_unlockTimes[0])}, last unlock at {Clock(_unlockTimes[^1])}");
        lines.Add("autoplay map levels: " + (levels.Length == 0 ? "none reached" : levels.ToString()));
        var total = 0f;
        foreach (var seconds in _jobSeconds)
            total += seconds;
        if (total > 0f)
        {
            var shares = new StringBuilder("autoplay time by job:");
            foreach (var kind in Enum.GetValues<AutoplayJobKind>())
            {
                if (_jobSeconds[(int)kind] > 0f)
                    shares.Append(' ').Append(kind.ToString().ToLowerInvariant()).Append(' ').Append(Whole(100f * _jobSeconds[(int)kind] / total)).Append('%');
            }
            lines.Add(shares.ToString());
        }
        lines.Add($"autoplay longest wait between unlocks {Clock(longest)} (from {Clock(longestFrom)} to {Clock(longestFrom + longest)}), {overLong} waits over {Clock(LongWaitSeconds)}");
        return lines;
    }

    /// <summary>Writes the summary to the output and the log.</summary>
    public void WriteSummary(EngineContext context)
    {
        foreach (var line in Summary(context.Time.TimeF))
            Emit(context, line);
        if (Global.MapId != 0 && MyGameEntry.Save.IsLoaded)
            Emit(context, StateLine(context.Time.TimeF));
    }

    /// <summary>Minutes and seconds of game time: "12:00", "75:30".</summary>
    public static string Clock(float seconds)
    {
        var whole = (int)MathF.Max(0f, MathF.Floor(seconds + 0.001f));
        return (whole / 60).ToString(CultureInfo.InvariantCulture) + ":" + (whole % 60).ToString("00", CultureInfo.InvariantCulture);
    }

    private static string Whole(double value) => ((long)Math.Round(value)).ToString(CultureInfo.InvariantCulture);

    private void Emit(EngineContext context, string line)
    {
        Lines.Add(line);
        // Debug: the log file keeps it, the console shows it once (through the output).
        context.Log.Debug(line);
        Output?.Invoke(line);
    }
}
