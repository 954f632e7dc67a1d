using System.Numerics;
using PalmHarbour.Engine.Core;
using PalmHarbour.Game.Data;

namespace PalmHarbour.Game.Progression;

/// <summary>
/// The build system's nearest-object rule: the first entry stands until an eligible entry is strictly nearer
/// over the ground (or the current choice is not eligible). Ties keep the earlier entry; with nothing eligible
/// the first entry is still the answer; an empty list gives none.
/// </summary>
public static class NearestQuery
{
    public static T? Nearest<T>(IReadOnlyList<T>? list, Vector3 position, Func<T, bool> isEligible) where T : Component
    {
        if (list is null || list.Count == 0)
            return null;
        var best = list[0];
        var bestEligible = isEligible(best);
        var bestDistance = Global.GetDistanceOnYPlane(position, best.Transform.Position);
        for (int i = 1; i < list.Count; i++)
        {
            var entry = list[i];
            if (!isEligible(entry))
                continue;
            var distance = Global.GetDistanceOnYPlane(position, entry.Transform.Position);
            if (!bestEligible || distance < bestDistance)
            {
                best = entry;
                bestEligible = true;
                bestDistance = distance;
            }
        }
        return best;
    }
}
