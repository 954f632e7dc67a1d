using System.Numerics;
using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Platform;
using PalmHarbour.Engine.Rendering;
using PalmHarbour.Game.Content.Facilities;
using PalmHarbour.Game.Content.Format;
using PalmHarbour.Game.Content.Kit;
using PalmHarbour.Game.Data;
using PalmHarbour.Game.World;

namespace PalmHarbour.Game.Tests.Content;

/// <summary>Every facility kind at every level, built on its own, against what guests and staff expect of it.</summary>
public class FacilityKindTests
{
    /// <summary>The worker point each kind of guest point is partnered with (same index in its facility).</summary>
    private static readonly Dictionary<EnumCustomerPoint, EnumWorkerPoint> s_partners = new()
    {
        [EnumCustomerPoint.FoodTable] = EnumWorkerPoint.PutFood,
        [EnumCustomerPoint.Toilet] = EnumWorkerPoint.CleanPoint,
        [EnumCustomerPoint.Shower] = EnumWorkerPoint.CleanPoint,
        [EnumCustomerPoint.Bed] = EnumWorkerPoint.CleanPoint,
        [EnumCustomerPoint.VendingMachine] = EnumWorkerPoint.PutDrinking,
        [EnumCustomerPoint.TowelRack] = EnumWorkerPoint.PutTowel,
        [EnumCustomerPoint.JetSkis] = EnumWorkerPoint.PutGasoline,
        [EnumCustomerPoint.IceCream] = EnumWorkerPoint.IceCreamCounter,
        [EnumCustomerPoint.CoconutJuice] = EnumWorkerPoint.CoconutJuiceCounter,
        [EnumCustomerPoint.BBQ] = EnumWorkerPoint.BBQCounter,
        [EnumCustomerPoint.Chairs] = EnumWorkerPoint.CleanChairs,
    };

    /// <summary>The goods handled at each kind of worker point that handles goods.</summary>
    private static readonly Dictionary<EnumWorkerPoint, EnumHandObj> s_goods = new()
    {
        [EnumWorkerPoint.TakeDrinking] = EnumHandObj.Drinking,
        [EnumWorkerPoint.PutDrinking] = EnumHandObj.Drinking,
        [EnumWorkerPoint.TakeTowel] = EnumHandObj.Towel,
        [EnumWorkerPoint.PutTowel] = EnumHandObj.Towel,
        [EnumWorkerPoint.GetGasoline] = EnumHandObj.Gasoline,
        [EnumWorkerPoint.PutGasoline] = EnumHandObj.Gasoline,
    };

    /// <summary>Guests use these up: the facility keeps a stock that staff refill.</summary>
    private static readonly EnumCustomerPoint[] s_stocked = [EnumCustomerPoint.VendingMachine, EnumCustomerPoint.TowelRack, EnumCustomerPoint.JetSkis];

    public static TheoryData<string, int> KindsAndLevels()
    {
        var data = new TheoryData<string, int>();
        var catalog = FacilityCatalog.CreateDefault();
        foreach (var kind in catalog.Kinds)
        {
            for (int level = 1; level <= catalog.Get(kind).MaxLevel; level++)
                data.Add(kind, level);
        }
        return data;
    }

    private static Item Build(EngineContext context, string kind, int level)
    {
        var catalog = FacilityCatalog.CreateDefault();
        context.Scenes.CreateScene("Test");
        var root = context.CreateObject("Room");
        var definition = new FacilityDefinition { Kind = kind, Id = 1, Level = level };
        return new FacilityBuilder(new ModelKit(context), catalog).Build(definition, root.Transform, catalog.Get(kind).IsPointFacility);
    }

    [Theory]
    [MemberData(nameof(KindsAndLevels))]
    public void A_facility_offers_partnered_points_stock_and_a_pile_as_its_guests_and_staff_need(string kind, int level)
    {
        using var context = new EngineContext(new HeadlessPlatform());
        var item = Build(context, kind, level);
        var factory = FacilityCatalog.CreateDefault().Get(kind);

        var guests = item.customerPoints;
        var workers = item.workerPoints;
        Assert.True(guests.Count + workers.Count > 0);
        for (int i = 0; i < guests.Count; i++)
        {
            // A guest point with a job for staff has it as the worker point at the same index.
            if (s_partners.TryGetValue(guests[i].pointType, out var partner))
                Assert.Equal(partner, Assert.IsType<WorkerPointStruct>(workers.ElementAtOrDefault(i)).pointType);
            foreach (var clip in (ReadOnlySpan<string>)[guests[i].waitAction, guests[i].useAction])
                Assert.True(clip.Length == 0 || context.Animation.Clips.Contains(clip), $"'{clip}' is not an animator state");
        }
        foreach (var w in workers)
        {
            Assert.Equal(s_goods.TryGetValue(w.pointType, out var goods) ? goods : w.handObjType, w.handObjType);
            Assert.Same(item.Transform.Find("解锁"), w.point.Parent);
        }

        bool stocked = guests.Exists(g => Array.IndexOf(s_stocked, g.pointType) >= 0);
        Assert.Equal(stocked, item.IsNeedObj);
        if (stocked)
        {
            // The stock shows: one object per unit, each hidden or shown by the game as the stock changes.
            Assert.True(item.IsHaveShowObj);
            Assert.Equal(item.showObjs.Count, item.objCapacity);
            Assert.InRange(item.objCapacity, 3, 12);
            Assert.InRange(item.moveOneCount, 1, item.objCapacity);
            Assert.Equal(1, item.costObjUint);
            Assert.All(item.showObjs, o => Assert.True(o.IsChildOf(item.Transform.Find("解锁")!)));
        }
        // Notes land where guests pay: nowhere on a pick-up shelf; the spa's racks leave the bath to the pool.
        bool pays = guests.Count > 0 && !guests.Exists(g => g.pointType == EnumCustomerPoint.TowelRack) || workers.Exists(w => w.pointType is EnumWorkerPoint.Counter or EnumWorkerPoint.BarCounter);
        Assert.Equal(pays, item.moneyPoint is not null);

        // Nobody has to stand inside the facility's own furniture to work it (a dish's spot on the table top aside).
        var layout = factory.Layout(level);
        foreach (var w in layout.Workers)
        {
            if (w.Offset.Y <= 0f)
                Assert.DoesNotContain(layout.Obstacles, o => Inside(o, w.Offset));
        }
    }

    private static bool Inside(Footprint o, Vector3 p) =>
        MathF.Abs(p.X - o.Center.X) < o.Size.X * 0.5f && MathF.Abs(p.Z - o.Center.Y) < o.Size.Y * 0.5f;

    [Fact]
    public void A_jet_ski_lies_at_its_facility_origin_so_a_ride_takes_it_and_gives_it_back_unturned()
    {
        using var context = new EngineContext(new HeadlessPlatform());
        var item = Build(context, "JetSki", 1);
        var ski = item.Transform.Find("解锁/摩托艇");
        Assert.NotNull(ski);
        Assert.Equal(Vector3.Zero, ski!.LocalPosition);
        Assert.Equal(Quaternion.Identity, ski.LocalRotation);
        var seat = Assert.Single(item.customerPoints).point;
        Assert.Equal(Vector3.Zero, seat.LocalPosition);
        Assert.Equal(Quaternion.Identity, seat.LocalRotation);
        // The fuel cans stay on the deck when the ski leaves with its rider.
        Assert.All(item.showObjs, can => Assert.False(can.IsChildOf(ski)));
    }

    [Fact]
    public void A_beach_chair_looks_fresh_until_used_and_its_cleaning_spot_owns_the_sparkle()
    {
        using var context = new EngineContext(new HeadlessPlatform());
        var item = Build(context, "BeachChairs", 1);
        Assert.Equal(2, item.pointEffects.Count);
        for (int i = 0; i < 2; i++)
        {
            var effect = item.pointEffects[i];
            Assert.Same(item.customerPoints[i].point, effect.customerPoint);
            Assert.Same(item.workerPoints[i].point, effect.workerPoint);
            var towel = Assert.IsType<BlendShapeRenderer>(effect.skinnedMeshRenderer);
            Assert.False(towel.ShowsUsedLook);
            Assert.NotSame(towel.Mesh, towel.UsedMesh);
            Assert.False(effect.useEndFx!.ActiveSelf);
            Assert.All(effect.usingFX, fx => Assert.False(fx.ActiveSelf));
        }
    }
}
