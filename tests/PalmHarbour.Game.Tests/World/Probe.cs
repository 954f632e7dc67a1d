/*
 * Runs a resort for 120 simulated seconds and writes a line to the test output whenever a guest
 * bound for the pier changes target, item, point or state.
 */
using PalmHarbour.Game.World;
using Xunit.Abstractions;

namespace PalmHarbour.Game.Tests.World;

[Collection(FrameworkCollection.Name)]
public sealed class Probe(ITestOutputHelper output)
{
    [Fact]
    public void Explore()
    {
        using var resort = new Resort();
        var last = new Dictionary<EntityCustomer, string>();
        var t = 0f;
        for (int s = 0; s < 60 * 120; s++)
        {
            resort.Step();
            t += 1f / 60f;
            foreach (var c in resort.Guests)
            {
                // The index may stand past the end of the list, so default is used there.
                var key = $"{c.Target}/{c.TargetItemTypeIdx}:{(c.TargetItemTypeIdx < c.TargetItemTypes.Count ? c.TargetItemTypes[c.TargetItemTypeIdx] : default)}/{c.TargetPointId}/{c.CurrentState}";
                if (!last.TryGetValue(c, out var was) || was != key)
                {
                    // Stored for guests with other targets too, so that each later key is compared
                    // with the guest's latest one.
                    last[c] = key;
                    if (c.Target == EntityCustomer.TargetEnum.Pier)
                        output.WriteLine($"{t:0.00} {c.Entity.Id} {key} timer={c.InteractTimer:0.0}/{c.CurInteractTime:0.0} rider={c.IsRider} pos={c.CachedTransform.Position}");
                }
            }
        }
    }
}
