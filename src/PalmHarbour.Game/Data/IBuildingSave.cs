namespace PalmHarbour.Game.Data;

/// <summary>What the game asks of a map's building record.</summary>
public interface IBuildingSave
{
    /// <summary>The worker contents to have on the map: per worker chain, the highest unlocked level only.</summary>
    IReadOnlyList<int> UnLockWorkerId { get; }

    /// <summary>The map level from the unlocked contents' experience, and the progress towards the next.</summary>
    int GetMapLevel(out float ratio);

    bool IsUnlock(int id);

    /// <summary>Unlocks a content and whatever waits only for it; <paramref name="isUserOp"/>: the player bought it.</summary>
    void Unlock(int contentID, bool isUserOp);

    /// <summary>Money already paid into a content's expansion point.</summary>
    int GetHasCost(int id);

    void SetHasCost(int id, int tempHasCost);

    void RemoveHasCost(int id);

    /// <summary>Banknotes lying on a facility's money pile.</summary>
    int GetMoneyCount(int itemId);

    /// <summary>Whether an area's free speed-up is still there (true for an area never recorded).</summary>
    bool IsSpeedFree(int areaID);

    void AddMoneyCount(int itemId, int count);

    void SetIsSpeedFree(int areaId);

    /// <summary>Seconds this map has collected while the player was on the other map.</summary>
    int GetOfflineTime();

    void SetOfflineTime(int add);

    void ClearOfflineTime();
}
