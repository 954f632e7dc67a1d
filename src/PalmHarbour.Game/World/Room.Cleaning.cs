using PalmHarbour.Game.Data;
using PalmHarbour.Game.Overlays;
using PalmHarbour.Game.Progression;
using PalmHarbour.Game.Shell;
using Trellis;

namespace PalmHarbour.Game.World;

public sealed partial class Room
{
    /// <summary>Guide steps that a dirty hotel room and a used beach chair ask for.</summary>
    public const int GUIDE_DIRTY_ROOM = 101;
    public const int GUIDE_DIRTY_CHAIR = 201;

    private List<int>? _cleanPoints;
    private List<float>? _cleanTimes;
    private List<int>? _cleanInGameUIs;

    /// <summary>Some spot still has to be cleaned (a claimed hotel room counts from the moment it is claimed).</summary>
    public bool IsDirty => _cleanPoints is { Count: > 0 };

    /// <summary>
    /// A guest claims the room. A hotel room is dirty from now on: every cleaning spot is listed with no work
    /// done, though nothing shows until the guest leaves.
    /// </summary>
    public void UseRoom(EntityCustomer customer)
    {
        if (_usedCustomers.Contains(customer))
            return;
        _usedCustomers.Add(customer);
        if (roomId != EnumRoom.HotelRoom)
            return;
        ResetCleanLists();
        foreach (var p in _allPoints)
        {
            if (p.isWorkerPoint && p.workerPointType == EnumWorkerPoint.CleanPoint && p.IsShown)
            {
                _cleanPoints!.Add(p.id);
                _cleanTimes!.Add(0f);
            }
        }
    }

    /// <summary>A guest gives the room back. A hotel room then shows a ring over every cleaning spot and its dirty look.</summary>
    public void UnUseRoom(EntityCustomer customer)
    {
        if (!_usedCustomers.Remove(customer))
            return;
        if (roomId != EnumRoom.HotelRoom || _cleanPoints is not { Count: > 0 })
            return;
        if (_cleanInGameUIs!.Count > 0)
        {
            Log.Warning("ui多了");
            HideRings();
        }
        foreach (var id in _cleanPoints)
            _cleanInGameUIs.Add(ShowRing(id));
        GetCurLvFacility()?.ShowCleaning();
        TriggerGuideOnce(GUIDE_DIRTY_ROOM);
    }

    /// <summary>Marks the partner spot of <paramref name="targetPointId"/> (a beach chair's cleaning spot) as to be cleaned, with its ring.</summary>
    public void AddCleanMark(int targetPointId)
    {
        EnsureCleanLists();
        var id = GetWaitForPointId(targetPointId);
        if (id < 0)
        {
            Context.Log.WarningOnce("clean-mark:" + targetPointId, $"room {ID}: point {targetPointId} has no cleaning spot to mark");
            return;
        }
        _cleanPoints!.Add(id);
        _cleanTimes!.Add(0f);
        _cleanInGameUIs!.Add(ShowRing(id));
        TriggerGuideOnce(GUIDE_DIRTY_CHAIR);
    }

    /// <summary>One frame of cleaning work on a listed spot; after 2 s of work at rate 1 the spot is clean.</summary>
    public void Cleaning(int targetPointId, float interactRate)
    {
        var index = _cleanPoints?.IndexOf(targetPointId) ?? -1;
        if (index < 0)
            return;
        _cleanTimes![index] += Context.Time.DeltaTime * interactRate;
        if (_cleanTimes[index] < GameConstant.INTERACT_CLEAN)
            return;
        if (index < _cleanInGameUIs!.Count)
        {
            HideRing(_cleanInGameUIs[index]);
            _cleanInGameUIs.RemoveAt(index);
        }
        else
        {
            Log.Warning("UI少了");
        }
        _cleanPoints!.RemoveAt(index);
        _cleanTimes.RemoveAt(index);
        if (roomId == EnumRoom.HotelRoom && _cleanPoints.Count == 0)
            GetCurLvFacility()?.HideCleaning();
    }

    public bool IsCleaned(int id) => _cleanPoints is null || !_cleanPoints.Contains(id);

    /// <summary>The spots still to be cleaned; none until a guest first claimed the room or a spot was marked.</summary>
    public List<int>? GetCleanPoints() => _cleanPoints;

    /// <summary>The work done on the spot whose ring has that serial id; 0 if no ring has it.</summary>
    public float GetCleanTimeByInGameUI(int serialId)
    {
        var index = _cleanInGameUIs?.IndexOf(serialId) ?? -1;
        return index >= 0 && index < _cleanTimes!.Count ? _cleanTimes[index] : 0f;
    }

    /// <summary>An upgrade wipes the dirt (rings included) and tells the guests holding the room to finish at once.</summary>
    public void ClearAllCleanPoint()
    {
        if (_cleanPoints is null)
            return;
        HideRings();
        _cleanPoints.Clear();
        _cleanTimes!.Clear();
        // Backwards: a guest that finishes at once gives the room back, taking itself off the list.
        for (int i = _usedCustomers.Count - 1; i >= 0; i--)
        {
            if (i < _usedCustomers.Count)
                _usedCustomers[i].NextTarget();
        }
    }

    private void EnsureCleanLists()
    {
        _cleanPoints ??= [];
        _cleanTimes ??= [];
        _cleanInGameUIs ??= [];
    }

    /// <summary>Empties the dirt lists for a new stay; anything left over is a bookkeeping slip, logged and repaired.</summary>
    private void ResetCleanLists()
    {
        EnsureCleanLists();
        if (_cleanPoints!.Count > 0)
        {
            Log.Warning("清理点多了");
            _cleanPoints.Clear();
        }
        if (_cleanInGameUIs!.Count > 0)
        {
            Log.Warning("ui多了");
            HideRings();
        }
        if (_cleanTimes!.Count > 0)
        {
            Log.Warning("时间里面多了");
            _cleanTimes.Clear();
        }
    }

    private int ShowRing(int pointId)
    {
        var p = TryGetPointStruct(pointId, out _);
        var overlays = SystemManager.GetSystem<InGameUISystem>();
        if (p is null || overlays is null)
            return 0;
        return overlays.ShowInGameUI(InGameUIEnum.PointProgress, p.point, GameConstant.IN_GAME_UI_PROGRESS_OFFSET,
            InGameUIPointProgressInfo.Create(p.workerPointType, this));
    }

    private static void HideRing(int serialId) => SystemManager.GetSystem<InGameUISystem>()?.HideInGameUI(serialId);

    private void HideRings()
    {
        if (_cleanInGameUIs is null)
            return;
        foreach (var serialId in _cleanInGameUIs)
            HideRing(serialId);
        _cleanInGameUIs.Clear();
    }

    private static void TriggerGuideOnce(int step)
    {
        if (!MyGameEntry.Save.GetSaveData<BasicParaSaveData>().CompleteGuideIds.Contains(step))
            SystemManager.GetSystem<GuideSystem>()?.TriggerGuide(step);
    }
}
