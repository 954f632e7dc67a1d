/*
 * Requires that 60 frames of a busy host allocate no bytes at all. Components are configured while
 * the host boots, then the assets are registered, and then the save, the entities and the sound
 * are started. Frames run until loading has settled, and the measurement comes last so that the
 * cost of loading stays out of it.
 */
using PalmHarbour.Engine.Audio;
using PalmHarbour.Trellis.Tests.Fixtures;
using Trellis.Runtime;

namespace PalmHarbour.Trellis.Tests;

public sealed class FrameAllocationTests
{
    [Fact]
    public void A_frame_with_shown_entities_loaded_records_pooled_objects_and_a_playing_sound_allocates_nothing()
    {
        EntityComponent? entities = null;
        SaveComponent? save = null;
        SoundComponent? sound = null;
        using var host = new TrellisHost(configure: h =>
        {
            h.Base.JsonHelperTypeName = typeof(FieldJsonHelper).FullName!;
            h.Framework.AddComponent<ObjectPoolComponent>();
            entities = h.Framework.AddComponent<EntityComponent>();
            entities.EntityGroups = [new EntityGroupSetting { Name = "Worker", InstanceAutoReleaseInterval = 0.5f, InstanceCapacity = 4 }];
            save = h.Framework.AddComponent<SaveComponent>();
            save.SearchNamespaces = ["PalmHarbour.Trellis.Tests.Fixtures.Saves"];
            sound = h.Framework.AddComponent<SoundComponent>();
            sound.SoundGroups = [new SoundGroupSetting { Name = "Interact", AgentHelperCount = 2 }];
        });
        var prefab = new WorkerPrefab();
        host.Context.Assets.RegisterPrefab(WorkerPrefab.AssetName, prefab.Build);
        host.Context.Assets.Register(SoundLibrary.Cleaning, new AudioClip(SoundLibrary.Cleaning, 22050, 1, new float[2205]));
        host.Step();
        save!.LoadSave();
        for (int id = 1; id <= 20; id++)
            entities!.ShowEntity<TestWorker>(id, WorkerPrefab.AssetName, "Worker");
        var util = new SoundUtil(sound!);
        // Looping keeps the sound alive: 2205 samples at 22050 per second last 0.1 s, far less
        // than the frames that run before the measurement.
        util.PlayInteractSound(SoundLibrary.Cleaning, System.Numerics.Vector3.One, isLoop: true);
        host.StepUntil(() => entities!.EntityCount == 20 && save.IsLoaded, maxFrames: 200);
        // 120 frames are about 2 s, so several of the group's 0.5 s release intervals pass before
        // measuring.
        host.Step(120);

        var bytes = AllocationMeter.SteadyBytes(() => host.Step(60));

        Assert.Equal(0, bytes);
        Assert.Equal(20, entities!.EntityCount);
    }
}
