/*
 * Adds nearest-object lookups to BuildSystem as extension members, so callers write them as
 * ordinary calls on the instance and must handle a null result.
 */
using System.Numerics;
using PalmHarbour.Engine.Core;
using PalmHarbour.Game.Progression;
using PalmHarbour.Game.World;

namespace PalmHarbour.Game.Player;

// Stand-ins for the build system's player queries until those land; their own members take over.
internal static class PendingPlayApi
{
    extension(BuildSystem build)
    {
        public EventPoint? GetNearestEventPoint(Vector3 position) => null;

        public GarbageCan? GetNearestGarbageCan(Vector3 position)
        {
            GarbageCan? nearest = null;
            var best = float.MaxValue;
            // Comparing squared distances gives the same order without a square root. On a tie the
            // earlier can wins, and null comes back when no can exists and is active.
            foreach (var can in BuildSystem.GarbageCans)
            {
                if (!can.Exists() || !can.GameObject.ActiveInHierarchy)
                    continue;
                var d = Vector3.DistanceSquared(can.Transform.Position, position);
                if (d < best)
                {
                    best = d;
                    nearest = can;
                }
            }
            return nearest;
        }
    }
}
