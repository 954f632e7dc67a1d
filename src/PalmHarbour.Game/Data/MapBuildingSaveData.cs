using PalmHarbour.Game.Shell;
using Trellis;
using Trellis.Save;

namespace PalmHarbour.Game.Data;

/// <summary>
/// A map's building record: unlocked contents, money paid into expansion points, notes on the money piles,
/// the areas' free speed-ups and the idle time collected while the player was on the other map. From the
/// unlocked contents it derives the map's experience and the worker contents to spawn. The two maps'
/// records differ only in <see cref="MapId"/>, which picks their tables.
/// </summary>
public abstract class MapBuildingSaveData : SaveData, IBuildingSave, ICheckedSaveData
{
    // Not derived from the record's experience at load: see LoadDone.
    private const int LoadUnlockMapLevel = 3;

    [SerializeMember] private List<int>? _unLockContentId;
    [SerializeMember] private Dictionary<int, int>? _hasCostMoneyById;
    [SerializeMember] private Dictionary<int, int>? _itemMoneyCountDict;
    [SerializeMember] private Dictionary<int, bool>? _areaSpeedAdFreeDict;
    [SerializeMember] private int _offLineTime;

    private List<int> _unLockWorkerId = [];
    private IContentConfig? _unlockConfig;
    private IHotelLevelConfig? _hotelLevelConfig;
    private int _mapExp;

    /// <summary>The map whose content and hotel-level tables this record uses.</summary>
    public abstract int MapId { get; }

    public IReadOnlyList<int> UnLockWorkerId => _unLockWorkerId;

    /// <summary>Unlocked content ids, in unlock order.</summary>
    public IReadOnlyList<int> UnLockContentId => Unlocked;

    /// <summary>The map's experience: the sum of the unlocked contents' <c>exp</c>.</summary>
    public int MapExp => _mapExp;

    private List<int> Unlocked => _unLockContentId ??= [];

    private Dictionary<int, int> HasCost => _hasCostMoneyById ??= [];

    private Dictionary<int, int> MoneyCounts => _itemMoneyCountDict ??= [];

    private Dictionary<int, bool> SpeedFree => _areaSpeedAdFreeDict ??= [];

    private IContentConfig Config => _unlockConfig
        ?? throw new TrellisException(Utility.Text.Format("{0} is used before it was loaded.", GetType().Name));

    public override void InitSaveData()
    {
        _unLockContentId = [];
        _hasCostMoneyById = [];
        _itemMoneyCountDict = [];
        _areaSpeedAdFreeDict = [];
        _offLineTime = 0;
    }

    /// <summary>
    /// Completes the record against the map's tables: contents that exist from the start and chains of
    /// contents that come with an unlocked one are added (in one pass of file order), and the experience and
    /// worker list are rebuilt. Nothing is marked changed; what was added is stored with the next write.
    /// A save that refers to contents the table does not have means the table lost rows: that is a broken
    /// installation (<see cref="BrokenInstallationException"/>), thrown before anything of the record changed,
    /// so the stored ids are written back as they were and come back once the table is whole again.
    /// </summary>
    public override void LoadDone()
    {
        _unlockConfig = ContentConfigUtil.GetConfig(MapId);
        _hotelLevelConfig = HotelLevelConfigUtil.GetConfig(MapId);
        _hasCostMoneyById ??= [];
        _itemMoneyCountDict ??= [];
        _unLockContentId ??= [];
        ThrowIfTableIsShort(_unlockConfig);

        foreach (var row in _unlockConfig.Configs)
        {
            if (_unLockContentId.Contains(row.id))
                continue;
            bool add = row.Condition switch
            {
                EnumCondition.InitExist => true,
                EnumCondition.UnlockByBuild => _unLockContentId.Contains(row.conditionValue),
                // Compared with the experience as it stands before the recount below (none on a fresh
                // object), so no row of this kind is added here; they are bought once the level allows.
                EnumCondition.UnlockByMapLevel => HotelLevelConfigUtil.GetMapLevel(_hotelLevelConfig, _mapExp, out _) >= LoadUnlockMapLevel,
                _ => false,
            };
            if (add)
                _unLockContentId.Add(row.id);
        }

        _mapExp = 0;
        _unLockWorkerId = [];
        for (int i = 0; i < _unLockContentId.Count; i++)
        {
            var id = _unLockContentId[i];
            // Never dropped: an id the table lacks stays in the list and counts for nothing.
            if (!_unlockConfig.Dict.TryGetValue(id, out var row))
                continue;
            _mapExp += row.exp;
            FlushWorkIds(id);
        }

        _areaSpeedAdFreeDict ??= [];
    }

    /// <summary>
    /// Values no play can produce: a content listed twice (its stars would count twice), a negative payment
    /// or pile, negative idle time. Each is put right and reported.
    /// </summary>
    public void CheckStoredValues(ICollection<string> problems)
    {
        var name = GetType().Name;
        if (_unLockContentId is { } unlocked)
        {
            var seen = new HashSet<int>();
            for (int i = 0; i < unlocked.Count; i++)
            {
                if (seen.Add(unlocked[i]))
                    continue;
                problems.Add(FormattableString.Invariant($"{name}._unLockContentId lists content {unlocked[i]} twice; it is kept once"));
                unlocked.RemoveAt(i--);
            }
        }
        DropNegative(_hasCostMoneyById, name + "._hasCostMoneyById", "paid", problems);
        DropNegative(_itemMoneyCountDict, name + "._itemMoneyCountDict", "notes", problems);
        if (_offLineTime < 0)
        {
            problems.Add(FormattableString.Invariant($"{name}._offLineTime is {_offLineTime} seconds; it is now 0"));
            _offLineTime = 0;
        }
    }

    private static void DropNegative(Dictionary<int, int>? entries, string member, string what, ICollection<string> problems)
    {
        if (entries is null)
            return;
        foreach (var (id, value) in entries.ToArray())
        {
            if (value >= 0)
                continue;
            entries.Remove(id);
            problems.Add(FormattableString.Invariant($"{member} has {value} {what} for content {id}; it is now 0"));
        }
    }

    private void ThrowIfTableIsShort(IContentConfig table)
    {
        var missing = new SortedSet<int>();
        var members = new List<string>();
        AddMissing(table, _unLockContentId!, "_unLockContentId", missing, members);
        AddMissing(table, _hasCostMoneyById!.Keys, "_hasCostMoneyById", missing, members);
        AddMissing(table, _itemMoneyCountDict!.Keys, "_itemMoneyCountDict", missing, members);
        if (missing.Count == 0)
            return;
        const int Shown = 12;
        var ids = string.Join(", ", missing.Take(Shown));
        if (missing.Count > Shown)
            ids += FormattableString.Invariant($" and {missing.Count - Shown} more");
        var record = GetType().Name;
        throw new BrokenInstallationException(
            $"Configs/{table.GetType().Name}.json",
            string.Join(", ", members.Select(m => record + "." + m)),
            FormattableString.Invariant($"the content table of map {MapId} has {table.Configs.Count} rows and lacks content {ids}, which the save refers to"),
            "the game's files are incomplete or damaged: reinstall the game or restore this file; the save is kept unchanged");
    }

    private static void AddMissing(IContentConfig table, IEnumerable<int> ids, string member, SortedSet<int> missing, List<string> members)
    {
        var any = false;
        foreach (var id in ids)
        {
            if (table.Dict.ContainsKey(id))
                continue;
            missing.Add(id);
            any = true;
        }
        if (any)
            members.Add(member);
    }

    public int GetMapLevel(out float ratio)
    {
        if (_hotelLevelConfig is null)
            throw new TrellisException(Utility.Text.Format("{0} is used before it was loaded.", GetType().Name));
        return HotelLevelConfigUtil.GetMapLevel(_hotelLevelConfig, _mapExp, out ratio);
    }

    public bool IsUnlock(int id) => Unlocked.Contains(id);

    /// <summary>
    /// Unlocks a content: its stars, its place in the worker list, then every content that waits only for
    /// it (recursively), and last its own event. So the events of a cascade arrive deepest first, and only
    /// the content asked for carries <paramref name="isUserOp"/>.
    /// </summary>
    public void Unlock(int contentID, bool isUserOp)
    {
        if (IsUnlock(contentID))
            return;
        var config = Config;
        if (!config.Dict.TryGetValue(contentID, out var row))
            throw new KeyNotFoundException($"content {contentID} is not in the content table of map {MapId}");
        Unlocked.Add(contentID);
        if (row.exp > 0)
        {
            _mapExp += row.exp;
            MyGameEntry.Event.Fire(this, UIParticleEventArgs.Create(EnumUIParticle.Star, null, row.exp));
            SoundUtil.PlayUISound(SoundUtil.GET_STAR);
        }
        FlushWorkIds(contentID);
        var rows = config.Configs;
        for (int i = 0; i < rows.Count; i++)
        {
            var next = rows[i];
            if (next.Condition == EnumCondition.UnlockByBuild && next.conditionValue == contentID && !IsUnlock(next.id))
                Unlock(next.id, false);
        }
        MyGameEntry.Event.Fire(this, BuildAreaUpdateEventArgs.Create(isUserOp, contentID));
        SetDataChange();
    }

    /// <summary>For a worker content: its lower levels leave the worker list and it takes their place.</summary>
    public void FlushWorkIds(int contentId)
    {
        var config = Config;
        if (config.Dict[contentId].ContentType != EnumContentType.Worker)
            return;
        foreach (var lower in ContentConfigUtil.GetLowLevelWorkerIds(config, contentId))
            _unLockWorkerId.Remove(lower);
        _unLockWorkerId.Add(contentId);
    }

    public int GetHasCost(int id) => HasCost.TryGetValue(id, out var paid) ? paid : 0;

    public void SetHasCost(int id, int tempHasCost)
    {
        HasCost[id] = tempHasCost;
        SetDataChange();
    }

    public void RemoveHasCost(int id)
    {
        HasCost.Remove(id);
        SetDataChange();
    }

    public int GetMoneyCount(int itemId) => MoneyCounts.TryGetValue(itemId, out var count) ? count : 0;

    /// <summary>Adds notes to a pile (negative takes them away); a pile never holds fewer than none.</summary>
    public void AddMoneyCount(int itemId, int count)
    {
        var counts = MoneyCounts;
        if (counts.TryGetValue(itemId, out var old))
            counts[itemId] = Math.Max(old + count, 0);
        else if (count > 0)
            counts.Add(itemId, count);
        else
            Log.Error("存档中没有该id， 缺要减少？");
        SetDataChange();
    }

    public bool IsSpeedFree(int areaID) => !SpeedFree.TryGetValue(areaID, out var free) || free;

    /// <summary>The area's free speed-up is used; stored with the record's next write.</summary>
    public void SetIsSpeedFree(int areaId) => SpeedFree[areaId] = false;

    public int GetOfflineTime() => _offLineTime;

    /// <summary>Adds idle seconds; stored with the record's next write (this runs every second).</summary>
    public void SetOfflineTime(int add) => _offLineTime += add;

    public void ClearOfflineTime() => _offLineTime = 0;
}
