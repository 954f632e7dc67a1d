using PalmHarbour.Game.Data;

namespace PalmHarbour.Game.World;

/// <summary>What a staff member is spawned with: its content, role, area and level.</summary>
/// <param name="contentId">The content id of the staff member's current level.</param>
/// <param name="roleType">The role, from the content row's <c>customField</c>.</param>
/// <param name="areaID">The area the staff member belongs to.</param>
/// <param name="level">The content row's level; 1 is the first.</param>
public readonly record struct GenWorkerInfo(int contentId, EnumRole roleType, int areaID, int level);
