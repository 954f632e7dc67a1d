/*
 * Boots a headless host whose save component searches the LateSaves fixtures, then checks when
 * their records first reach a RecordingStore. Start builds the host, runs one frame and requests
 * the load; each test then steps frames itself and compares the component's flags with the store's
 * writes and batches. Time passes only through Step, so waits are counted in frames of a sixtieth
 * of a second.
 */
using PalmHarbour.Engine.Platform;
using PalmHarbour.Trellis.Tests.Fixtures;
using PalmHarbour.Trellis.Tests.Fixtures.LateSaves;
using Trellis.Runtime;

namespace PalmHarbour.Trellis.Tests;

/// <summary>A new player's records reach the store together and complete, or not at all.</summary>
public sealed class SaveFirstWriteTests
{
    /// <summary>
    /// Returns with the load requested but no frame stepped since, so a test sees it from its first
    /// frame. The caller owns the host and must dispose it.
    /// </summary>
    private static (TrellisHost Host, SaveComponent Save) Start(RecordingStore store)
    {
        SaveComponent? save = null;
        var host = new TrellisHost(records: store, configure: h =>
        {
            h.Base.JsonHelperTypeName = typeof(FieldJsonHelper).FullName!;
            save = h.Framework.AddComponent<SaveComponent>();
            save.SearchNamespaces = ["PalmHarbour.Trellis.Tests.Fixtures.LateSaves"];
        });
        // The component makes its JSON helper when it starts, so one frame has to pass before
        // LoadSave.
        host.Step();
        save!.LoadSave();
        return (host, save);
    }

    [Fact]
    public void New_records_wait_for_their_starting_values_and_are_then_stored_in_one_write()
    {
        var store = new RecordingStore();
        var (host, save) = Start(store);
        using (host)
        {
            host.Step(10);
            Assert.False(save.IsLoaded);
            Assert.True(save.IsLoading);
            host.Raise(PlatformEventKind.Pause, true); // the background writes no half-made game
            host.Step();
            Assert.Empty(store.Writes);

            save.GetSaveData<PurseSaveData>().StartValuesArrived(500);
            host.Step();
            Assert.True(save.IsLoaded);
            var batch = Assert.Single(store.Batches);
            Assert.Equal(["BadgeSaveData", "PurseSaveData"], batch.Order(StringComparer.Ordinal));
            Assert.Contains("500", store.Get("PurseSaveData"), StringComparison.Ordinal);
        }
    }

    [Fact]
    public void Starting_values_that_never_come_hold_the_first_write_back_five_seconds_at_most()
    {
        var store = new RecordingStore();
        var (host, save) = Start(store);
        using (host)
        {
            var frames = 0;
            // The cap of 600 frames, ten seconds, turns a load that never finishes into a failed
            // assertion instead of a hang.
            while (!save.IsLoaded && frames < 600)
            {
                host.Step();
                frames++;
            }
            Assert.True(save.IsLoaded);
            Assert.InRange(frames * TrellisHost.Frame, global::Trellis.Save.SaveManager.StartValuesWait, global::Trellis.Save.SaveManager.StartValuesWait + 0.1);
            Assert.Single(store.Batches);
        }
    }

    [Fact]
    public void Records_already_stored_are_not_written_at_load()
    {
        var store = new RecordingStore();
        store.Set("PurseSaveData", "{\"_money\":7}");
        store.Set("BadgeSaveData", "{\"_badges\":3}");
        // Cleared so that the seeding above can't be taken for writes made by the load.
        store.Writes.Clear();
        var (host, save) = Start(store);
        using (host)
        {
            host.Step(3);
            Assert.True(save.IsLoaded);
            Assert.Equal(7, save.GetSaveData<PurseSaveData>().Money);
            Assert.Empty(store.Writes);
        }
    }
}
