/*
 * Runs the save component in a headless host and checks when records are created, written, backed
 * up and told of a pause. The nested Game class wires component, host and RecordingStore together
 * and stamps each write with the host's unscaled time, so tests can measure delays between a
 * change and its write. Most tests load first, note how many writes exist, act, step frames, and
 * then look only at the later writes. Disposing a Game shuts the framework down, which writes the
 * records again; passing the same store to a second Game plays the next run.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using PalmHarbour.Engine.Logging;
using PalmHarbour.Engine.Platform;
using PalmHarbour.Trellis.Tests.Fixtures;
using PalmHarbour.Trellis.Tests.Fixtures.Saves;
using Trellis;
using Trellis.Runtime;

namespace PalmHarbour.Trellis.Tests;

public sealed class SaveTests
{
    /// <summary>
    /// Kept in ordinal order, because tests compare it directly with key lists sorted by
    /// StringComparer.Ordinal.
    /// </summary>
    private static readonly string[] s_Records = ["HotelSaveData", "TimerSaveData", "WalletSaveData"];

    private sealed class Game : IDisposable
    {
        public Game(RecordingStore? store = null, bool autoSave = true)
        {
            Store = store ?? new RecordingStore();
            SaveComponent? save = null;
            // The callback runs inside the host's creation batch, so the settings are in place
            // before the component's Awake. It has finished when the constructor returns, which is
            // why save can be used afterwards.
            Host = new TrellisHost(records: Store, configure: h =>
            {
                h.Base.JsonHelperTypeName = typeof(FieldJsonHelper).FullName!;
                save = h.Framework.AddComponent<SaveComponent>();
                save.SearchNamespaces = ["PalmHarbour.Trellis.Tests.Fixtures.Saves"];
                save.isAutoSave = autoSave;
            });
            Save = save!;
            // Set only now because the clock reads Host. Write times and Now then share one time
            // base and can be subtracted.
            Store.Clock = () => Host.Context.Time.UnscaledTime;
            Host.Step(); // the helper is made when the component starts
        }

        public TrellisHost Host { get; }

        public SaveComponent Save { get; }

        public RecordingStore Store { get; }

        public double Now => Host.Context.Time.UnscaledTime;

        /// <summary>Loads every record and returns the frames it took.</summary>
        public int Load()
        {
            Save.LoadSave();
            int frames = 0;
            // Gives up after 20 frames, so a stuck load returns 20 and fails in the caller's
            // assertions instead of looping forever.
            while (!Save.IsLoaded && frames < 20)
            {
                Host.Step();
                frames++;
            }
            return frames;
        }

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void A_first_run_creates_every_record_writes_each_at_once_and_is_loaded_in_the_frame_of_the_last()
    {
        using var game = new Game();
        // Before LoadSave no record exists, and asking for one throws instead of creating it.
        Assert.Equal("Save Data Type 'PalmHarbour.Trellis.Tests.Fixtures.Saves.HotelSaveData' is not exist.",
            Assert.Throws<TrellisException>(() => game.Save.GetSaveData<HotelSaveData>()).Message);

        game.Save.LoadSave();
        var seen = new List<(int Count, bool Loading, bool Loaded)>();
        for (int i = 0; i < 4; i++)
        {
            game.Host.Step();
            seen.Add((game.Save.SaveDataCount, game.Save.IsLoading, game.Save.IsLoaded));
        }

        // One record is made per frame: counts 1 and 2 are still loading, the third record ends
        // the load in its own frame, and a fourth frame changes nothing.
        Assert.Equal([(1, true, false), (2, true, false), (3, false, true), (3, false, true)], seen);
        Assert.Equal(s_Records, game.Store.Writes.Select(w => w.Key).Order(StringComparer.Ordinal));
        var hotel = game.Save.GetSaveData<HotelSaveData>();
        Assert.Equal((1, 300), (hotel.HotelLevel, hotel.Paid[105]));
        Assert.Equal([101, 102], hotel.Unlocked);
        Assert.Equal(50f, game.Save.GetSaveData<WalletSaveData>().Money);
        Assert.All(new CountingRecord[] { hotel, game.Save.GetSaveData<WalletSaveData>() }, r => Assert.Equal(1, r.LoadDoneCalls));
        var timer = game.Save.GetSaveData<TimerSaveData>();
        Assert.Same(timer, timer.SelfAtLoad);
        Assert.False(hotel.IsDataChanged);

        game.Save.LoadSave(); // loaded: nothing more to do
        game.Host.Step();
        Assert.Equal(3, game.Store.Writes.Count);
    }

    [Fact]
    public void Stored_records_hold_exactly_their_declared_fields_and_read_back_in_the_next_run()
    {
        var store = new RecordingStore();
        // No frame is stepped after the changes; leaving the block shuts the host down, and that
        // writes them to the store.
        using (var first = new Game(store))
        {
            first.Load();
            var hotel = first.Save.GetSaveData<HotelSaveData>();
            hotel.HotelLevel = 4;
            hotel.Pay(106, 75);
        }

        using var json = JsonDocument.Parse(store.Get("HotelSaveData")!);
        // Comparing the whole name list also catches extra fields, such as the call counters the
        // records carry for these tests.
        Assert.Equal(["_hotelLevel", "_paid", "_unlocked"], json.RootElement.EnumerateObject().Select(p => p.Name).Order(StringComparer.Ordinal));
        Assert.Equal(["105", "106"], json.RootElement.GetProperty("_paid").EnumerateObject().Select(p => p.Name).Order(StringComparer.Ordinal));
        Assert.Equal(JsonValueKind.Array, json.RootElement.GetProperty("_unlocked").ValueKind);

        using var second = new Game(store);
        second.Load();
        var again = second.Save.GetSaveData<HotelSaveData>();
        // The count is 1 and not 2 because the counter isn't among the stored fields, so it starts
        // again at zero in each run.
        Assert.Equal((4, 75, 1), (again.HotelLevel, again.Paid[106], again.LoadDoneCalls));
    }

    [Fact]
    public void A_record_changed_once_is_written_a_quiet_second_later()
    {
        using var game = new Game();
        game.Load();
        var wallet = game.Save.GetSaveData<WalletSaveData>();
        var writesBefore = game.Store.WritesOf("WalletSaveData");

        wallet.Money = 5;
        var changedAt = game.Now;
        // Thirty frames are half a second, so the second change falls inside the first one's quiet
        // second and restarts it. The write is then due about 1.0 s after the second change and
        // 1.5 s after the first, which the two time checks below confirm.
        game.Host.Step(30);
        wallet.Money = 6;
        var lastChange = game.Now;
        game.Host.Step(120);

        var write = Assert.Single(game.Store.Writes.Where(w => w.Key == "WalletSaveData").Skip(writesBefore));
        // Writes happen on frame boundaries, so one and a half frames, 0.025 s, are allowed on top
        // of the exact delay.
        Assert.InRange(write.Time - lastChange, 1.0, 1.0 + 1.5 * TrellisHost.Frame);
        Assert.True(write.Time - changedAt <= SaveDataLimits.MaxDelay + 1.5 * TrellisHost.Frame);
        Assert.Contains("\"_money\":6", write.Value, StringComparison.Ordinal);
        Assert.Equal(0, game.Store.WritesOf("HotelSaveData") - 1); // the unchanged record is not written again
    }

    [Fact]
    public void A_record_that_keeps_changing_is_still_written_within_one_and_a_half_seconds_of_every_change()
    {
        using var game = new Game();
        game.Load();
        var wallet = game.Save.GetSaveData<WalletSaveData>();
        var writesBefore = game.Store.WritesOf("WalletSaveData");

        var changes = new List<(double Time, int Money)>();
        // Forty changes 15 frames apart last 600 frames, or ten seconds. One write per 1.5 s gives
        // between six and seven, plus the final one, which fits the range of 6 to 10 below.
        for (int change = 1; change <= 40; change++)
        {
            wallet.Money = change;
            // Noted before stepping, so a write that holds this change carries a later time; the
            // search below relies on that with its strict comparison.
            changes.Add((game.Now, change));
            game.Host.Step(15); // a quarter second: never a quiet second
        }
        // Two seconds without changes let the last value, 40, be written.
        game.Host.Step(120);

        var writes = game.Store.Writes.Where(w => w.Key == "WalletSaveData").Skip(writesBefore).ToArray();
        Assert.InRange(writes.Length, 6, 10); // about one write per 1.5 s of changes, not one per change
        foreach (var (time, money) in changes)
        {
            // The first write after the change holds it (or a later value).
            var first = writes.First(w => w.Time > time);
            Assert.True(first.Time - time <= SaveDataLimits.MaxDelay + 1.5 * TrellisHost.Frame, $"the change at {time:F2} s waited until {first.Time:F2} s");
            // Money only grows, from 1 to 40, so a stored value at least as large proves the write
            // came after this change.
            Assert.True(StoredMoney(first.Value) >= money);
        }
        Assert.Contains("\"_money\":40", writes[^1].Value, StringComparison.Ordinal);
    }

    /// <summary>
    /// Parses the number so that amounts compare by value; as text, 9 would sort after 10.
    /// </summary>
    private static float StoredMoney(string json)
    {
        using var doc = JsonDocument.Parse(json);
        return doc.RootElement.GetProperty("_money").GetSingle();
    }

    /// <summary>
    /// Takes the limit from the framework's own constant, so the timing checks follow it if it
    /// changes.
    /// </summary>
    private static class SaveDataLimits
    {
        public const double MaxDelay = global::Trellis.Save.SaveData.MaxAutoSaveDelay;
    }

    [Fact]
    public void Without_auto_save_a_changed_record_waits_for_the_background_or_the_shutdown()
    {
        var store = new RecordingStore();
        using (var game = new Game(store, autoSave: false))
        {
            game.Load();
            game.Save.GetSaveData<WalletSaveData>().Money = 7f;
            // Three seconds are longer than the quiet second and the maximum delay together, so
            // the single write found next is the one from the first run's load.
            game.Host.Step(180);
            Assert.Equal(1, store.WritesOf("WalletSaveData"));
        }
        Assert.Equal(2, store.WritesOf("WalletSaveData"));
        Assert.Contains("\"_money\":7", store.Get("WalletSaveData"), StringComparison.Ordinal);
        Assert.All(s_Records, key => Assert.Equal(2, store.WritesOf(key))); // shutdown writes every record
    }

    [Fact]
    public void Going_to_the_background_writes_every_record_after_its_call_and_coming_back_writes_nothing()
    {
        using var game = new Game();
        game.Load();
        var records = new CountingRecord[]
        {
            game.Save.GetSaveData<HotelSaveData>(), game.Save.GetSaveData<TimerSaveData>(), game.Save.GetSaveData<WalletSaveData>(),
        };
        var before = game.Store.Writes.Count;

        game.Host.Raise(PlatformEventKind.Pause, true);
        game.Host.Step();

        var atPause = game.Store.Writes.Skip(before).ToArray();
        Assert.Equal(s_Records, atPause.Select(w => w.Key).Order(StringComparer.Ordinal));
        Assert.All(records, r => Assert.Equal(1, r.SaveWhenCloseCalls));
        // The text is set by the record's close call, so finding it in the stored JSON proves the
        // call came before the record was serialised.
        Assert.Contains("\"_offlineTime\":\"went away\"", atPause.Single(w => w.Key == "TimerSaveData").Value, StringComparison.Ordinal);

        game.Host.Raise(PlatformEventKind.Pause, false);
        // Two seconds are enough for an automatic save to show up if resuming had marked a record
        // as changed.
        game.Host.Step(120);

        Assert.All(records, r => Assert.Equal(1, r.ReOpenGameCalls));
        Assert.Equal(before + 3, game.Store.Writes.Count);
    }

    [Fact]
    public void A_resume_without_a_pause_seen_by_the_component_calls_nothing()
    {
        var store = new RecordingStore();
        using var host = new TrellisHost(records: store, configure: h => h.Base.JsonHelperTypeName = typeof(FieldJsonHelper).FullName!);
        // The engine is paused before the save component exists, so the first report it sees is a resume.
        host.Raise(PlatformEventKind.Pause, true);
        host.Step();
        SaveComponent save;
        // The batch holds back Awake until SearchNamespaces is set, as the host does for its own
        // components.
        using (host.Context.Loop.Behaviours.BeginBatch())
        {
            save = host.Framework.AddComponent<SaveComponent>();
            save.SearchNamespaces = ["PalmHarbour.Trellis.Tests.Fixtures.Saves"];
        }
        host.Step();
        save.LoadSave();
        host.StepUntil(() => save.IsLoaded);
        var before = store.Writes.Count;

        host.Raise(PlatformEventKind.Pause, false);
        host.Step();

        Assert.Equal(0, save.GetSaveData<TimerSaveData>().ReOpenGameCalls);
        Assert.Equal(before, store.Writes.Count);
    }

    [Fact]
    public void Losing_focus_writes_every_record_without_any_record_call_and_the_game_goes_on()
    {
        using var game = new Game();
        game.Load();
        var timer = game.Save.GetSaveData<TimerSaveData>();
        game.Save.GetSaveData<WalletSaveData>().Money = 9f;
        var before = game.Store.Writes.Count;

        game.Host.Raise(PlatformEventKind.Focus, false);
        game.Host.Step();
        game.Host.Raise(PlatformEventKind.Focus, true);
        game.Host.Step();

        // Exactly three writes after both events means that losing focus wrote each record once
        // and regaining it wrote none.
        Assert.Equal(s_Records, game.Store.Writes.Skip(before).Select(w => w.Key).Order(StringComparer.Ordinal));
        Assert.Contains("\"_money\":9", game.Store.Get("WalletSaveData"), StringComparison.Ordinal);
        Assert.Equal((0, 0, ""), (timer.SaveWhenCloseCalls, timer.ReOpenGameCalls, timer.OfflineTime));
    }

    /// <summary>
    /// Three kinds of unreadable text: JSON that is cut off, valid JSON of the wrong shape, and a
    /// JSON null, which parses without an error but yields no object.
    /// </summary>
    [Theory]
    [InlineData("{\"_offlineTime\":")]
    [InlineData("[1, 2, 3]")]
    [InlineData("null")]
    public void An_unreadable_record_is_kept_under_a_backup_key_reported_and_started_fresh(string unreadable)
    {
        var store = new RecordingStore();
        store.Set("TimerSaveData", unreadable);
        store.Writes.Clear();
        using var game = new Game(store);

        var frames = game.Load();

        // The same three frames as a clean first run: the backup and the fresh start take no extra
        // frame.
        Assert.Equal(3, frames);
        var backupKey = Assert.Single(store.Keys(), k => k.StartsWith("TimerSaveData.unreadable-", StringComparison.Ordinal));
        Assert.Matches(new Regex(@"^TimerSaveData\.unreadable-\d{8}-\d{6}$"), backupKey);
        Assert.Equal(unreadable, store.Get(backupKey));
        var error = Assert.Single(game.Host.LinesWith("Save data 'TimerSaveData' can not be read", LogLevel.Error));
        Assert.Contains(backupKey, error, StringComparison.Ordinal);
        var timer = game.Save.GetSaveData<TimerSaveData>();
        Assert.Equal((1, ""), (timer.LoadDoneCalls, timer.OfflineTime));
        // The backup is written before the fresh record replaces the old text.
        var order = store.Writes.Select(w => w.Key).Where(k => k.StartsWith("TimerSaveData", StringComparison.Ordinal)).ToArray();
        Assert.Equal([backupKey, "TimerSaveData"], order);
    }

    [Fact]
    public void Two_unreadable_loads_in_one_second_keep_both_texts()
    {
        var store = new RecordingStore();
        store.Set("TimerSaveData", "first");
        using (var game = new Game(store))
            game.Load();
        // Set after the first game has closed, because its shutdown writes a fresh record over
        // this key.
        store.Set("TimerSaveData", "second");
        using (var game = new Game(store))
            game.Load();

        // Compares the kept texts and not their keys, so it fails if the second backup overwrote
        // the first.
        var kept = store.Keys().Where(k => k.StartsWith("TimerSaveData.unreadable-", StringComparison.Ordinal)).Select(store.Get).ToArray();
        Assert.Equal(["first", "second"], kept.Order(StringComparer.Ordinal));
    }
}
