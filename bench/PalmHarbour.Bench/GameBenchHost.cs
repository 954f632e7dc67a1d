using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Platform;
using PalmHarbour.Engine.Storage;
using PalmHarbour.Game.Data;
using PalmHarbour.Game.Progression;
using PalmHarbour.Game.Shell;
using PalmHarbour.Game.World;
using Trellis;
using Trellis.Runtime;

namespace PalmHarbour.Bench;

/// <summary>The real game headless for the game benchmarks: a clean start, the boot into the resort, a crowd of guests.</summary>
public static class GameBenchHost
{
    public const float Frame = 1f / 60f;

    /// <summary>A headless engine on the built assets, with records in memory (nothing of a real save is touched).</summary>
    public static EngineContext NewContext(IKeyValueStore? records = null) => new(new HeadlessPlatform(), new EngineOptions
    {
        AssetRoot = Path.Combine(AppContext.BaseDirectory, "assets"),
        Seed = 1,
        Records = records ?? new MemoryKeyValueStore(),
        Preferences = new MemoryPreferences(),
    });

    /// <summary>A clean start, then the game booted and stepped until it plays its first map.</summary>
    public static EngineContext BootIntoGame(IKeyValueStore? records = null)
    {
        Reset();
        var context = NewContext(records);
        GameBoot.Build(context);
        for (int i = 0; i < 600 && GameEntry.GetComponent<ProcedureComponent>()?.CurrentProcedure is not ProcedureGame; i++)
            context.Loop.Step(Frame);
        return context;
    }

    /// <summary>Unlocks every content row of map 2 that <paramref name="take"/> accepts.</summary>
    public static void UnlockMap2(Func<ContentConfig, bool> take)
    {
        var building = BuildingSaveUtil.GetBuildingSave();
        foreach (var row in ContentConfigUtil.GetConfig(2).Configs)
        {
            if (take(row))
                building.Unlock(row.id, false);
        }
    }

    public static bool IsWorker(ContentConfig row) => (EnumContentType)row.type == EnumContentType.Worker;

    // The framework's registries and the game's lists are static, as the game expects: each run starts clean.
    public static void Reset()
    {
        // The systems are forgotten without their end hooks: the previous run's engine, whose event
        // component they would unsubscribe from, is gone already.
        TrellisEntry.Shutdown();
        GameEntry.Shutdown(ShutdownType.None);
        ReferencePool.ClearAll();
        Log.SetLogHelper(null);
        Utility.Json.SetJsonHelper(null);
        VersionInfo.SetVersionHelper(null);
        MyGameEntry.ResetAccessors();
        SystemManager.ClearSystems();
        EntityUtils.Reset();
        BuildSystem.ClearGarbageCan();
        Global.MapId = 0;
    }

    /// <summary>Keeps <paramref name="guests"/> guests in the resort by showing new ones between frames.</summary>
    public sealed class GuestCrowd(int guests)
    {
        private int _expected;

        /// <summary>Shows guests until the crowd is full (counting those still loading); answers how many left since the last call.</summary>
        public int TopUp()
        {
            var present = EntityUtils.GetEntityTotalCount(EnumEntity.Customer) + MyGameEntry.Entity.GetAllLoadingEntityIds().Length;
            var left = Math.Max(0, _expected - present);
            for (int i = present; i < guests; i++)
                EntityUtils.GenEntity(EnumEntity.Customer, null);
            _expected = Math.Max(present, guests);
            return left;
        }
    }
}
