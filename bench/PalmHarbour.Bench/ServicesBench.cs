/*
 * Measures one frame loop in which a single behaviour loads the framework services. Run builds the
 * framework components in one batch, steps once, starts the save load and shows the first
 * entities, then waits until both are ready. Only then does it fill the overlay pool and add
 * Churn, whose Update runs inside each measured step. Churn holds the entity component, the pool
 * and the wallet record that Run hands it, so it must come after all three exist.
 */
using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Platform;
using Trellis;
using Trellis.ObjectPool;
using Trellis.Runtime;
using Trellis.Save;

namespace PalmHarbour.Bench;

/// <summary>
/// The framework services in a busy frame: 300 shown entities updating, one guest hidden and another shown
/// from the pool every frame, 200 overlays spawned and given back, and the auto-save scan over loaded records
/// (one of which changes every frame).
/// </summary>
public static class ServicesBench
{
    private const int EntityCount = 300;
    private const int Overlays = 200;

    private sealed class Guest : EntityLogic
    {
        public float Walked;

        protected override void OnUpdate(float elapseSeconds, float realElapseSeconds) => Walked += elapseSeconds;
    }

    private sealed class Overlay : ObjectBase
    {
        public static Overlay Create(string name, object visual)
        {
            var overlay = ReferencePool.Acquire<Overlay>();
            overlay.Initialize(name, visual);
            return overlay;
        }

        protected override void Release(bool isShutdown)
        {
        }
    }

    /// <summary>
    /// Slides a window of EntityCount ids along by one per frame: the first Update hides 1 and
    /// shows 301, the next hides 2 and shows 302, so the number asked for stays at 300.
    /// </summary>
    private sealed class Churn : Behaviour
    {
        public EntityComponent Entities = null!;
        public IObjectPool<Overlay> Pool = null!;
        public WalletSaveData Wallet = null!;
        public readonly Overlay[] Taken = new Overlay[Overlays];
        public int NextId = EntityCount + 1;

        protected override void Update()
        {
            var oldest = NextId - EntityCount;
            Entities.HideEntity(oldest);
            Entities.ShowEntity(NextId++, typeof(Guest), "Entities/Customer", "Customer");
            // Takes 100 "Want" and 100 "Lack" overlays, exactly what Run registered under each
            // name. The second loop gives them all back in the same Update, so the next frame
            // finds the pool full again; a mismatch in counts would put nulls into Taken.
            for (int i = 0; i < Overlays; i++)
                Taken[i] = Pool.Spawn(i % 2 == 0 ? "Want" : "Lack")!;
            for (int i = 0; i < Overlays; i++)
                Pool.Unspawn(Taken[i]);
            Wallet.Money += 1;
        }
    }

    public static void Run()
    {
        using var context = new EngineContext(new HeadlessPlatform(), new EngineOptions { Seed = 1 });
        context.Scenes.CreateScene("Boot");
        context.Assets.RegisterPrefab("Entities/Customer", c => c.CreateObject("Customer"));
        EntityComponent entities;
        ObjectPoolComponent pools;
        SaveComponent save;
        using (context.Loop.Behaviours.BeginBatch())
        {
            var framework = context.CreateObject("Trellis");
            framework.AddComponent<BaseComponent>();
            framework.AddComponent<EventComponent>();
            framework.AddComponent<ResourceComponent>().LoadResourceAgentHelperCount = 3;
            pools = framework.AddComponent<ObjectPoolComponent>();
            entities = framework.AddComponent<EntityComponent>();
            entities.EntityGroups = [new EntityGroupSetting { Name = "Customer", InstanceAutoReleaseInterval = 60f, InstanceCapacity = 100, InstanceExpireTime = 60f, InstancePriority = 100 }];
            save = framework.AddComponent<SaveComponent>();
            save.SearchNamespaces = ["PalmHarbour.Bench"];
        }
        // One step comes between building the components and the first calls on them.
        context.Loop.Step(1f / 60f);
        save.LoadSave();
        for (int id = 1; id <= EntityCount; id++)
            entities.ShowEntity(id, typeof(Guest), "Entities/Customer", "Customer");
        // Entities and the save record become ready over several frames. Churn needs id 1 to be
        // there to hide, and GetSaveData below needs the loaded records.
        context.Loop.RunUntil(() => entities.EntityCount == EntityCount && save.IsLoaded, 30f);
        var pool = pools.CreateSingleSpawnObjectPool<Overlay>();
        for (int i = 0; i < Overlays; i++)
            pool.Register(Overlay.Create(i % 2 == 0 ? "Want" : "Lack", new object()), spawned: false);
        // The fields are set before the component is attached, so its first Update already finds
        // them.
        context.CreateObject("Churn").AddComponent(new Churn { Entities = entities, Pool = pool, Wallet = save.GetSaveData<WalletSaveData>() });

        var m = FrameMeter.Measure(() => context.Loop.Step(1f / 60f), warmupFrames: 300, frames: 3000);

        FrameMeter.Report($"services ({EntityCount} entities, {Overlays} overlays, {save.SaveDataCount} records)", m);
        GameEntry.Shutdown(ShutdownType.None);
    }
}
