/*
 * Checks the wallet record: how a new player's starting currencies arrive from the patch asset,
 * how balances are bounded, when a change is announced, and how precisely money is kept and
 * stored. The patch is applied some frames after boot, so tests that depend on it step until the
 * balance shows it. Change events are also collected over a frame, so a listener is added only
 * after earlier changes have been delivered.
 */
using System.Text.Json;
using PalmHarbour.Engine.Logging;
using PalmHarbour.Engine.Storage;
using PalmHarbour.Game.Data;

namespace PalmHarbour.Game.Tests.Data;

[Collection(FrameworkCollection.Name)]
public sealed class WalletTests
{
    /// <summary>
    /// Null leaves the shipped patch file in use, while any text, even an empty one, takes its
    /// place.
    /// </summary>
    private static GameHost Boot(string? patch = null, IKeyValueStore? store = null)
    {
        var tables = new Dictionary<string, string>();
        if (patch is not null)
            tables[FrequentSaveData.PatchAssetName] = patch;
        return new GameHost(store, tables: tables).Boot();
    }

    /// <summary>
    /// Reads the store, not the live wallet. Without a money entry it gives NaN, which equals no
    /// expected amount, so the comparison fails instead of passing on a default.
    /// </summary>
    private static float StoredMoney(GameHost host)
    {
        using var doc = JsonDocument.Parse(host.Stored("FrequentSaveData"));
        return doc.RootElement.GetProperty("CurrencyDict").TryGetProperty("1", out var money) ? money.GetSingle() : float.NaN;
    }

    [Fact]
    public void A_new_player_gets_the_patch_once_and_the_record_is_first_stored_with_it()
    {
        var store = new MemoryKeyValueStore();
        using (var host = Boot("""{"currencyPatch": {"1": 500}}""", store))
        {
            var wallet = host.Record<FrequentSaveData>();
            host.StepUntil(() => wallet.GetCurrency(EnumCurrency.Money) == 500f);
            Assert.Equal(0f, wallet.GetCurrency(EnumCurrency.Diamond));
            // The patch must not leave the record marked as changed, since it is already part of
            // the stored text.
            Assert.False(wallet.IsDataChanged);
            Assert.Equal(500f, StoredMoney(host)); // the first write waits for the patch
            host.Pause(true);
            Assert.Equal(500f, StoredMoney(host));
            // Spent after the last pause, so it is left to the shutdown to store it: 500 - 120 =
            // 380 is what the next run must find.
            wallet.AddCurrency(EnumCurrency.Money, -120f);
        }
        // A later run never reads the file again.
        using (var host = Boot("""{"currencyPatch": {"1": 9999}}""", store))
        {
            // Gives a patch load time to finish if one were started; the balance must still be 380
            // and not 9999.
            host.Step(10);
            Assert.Equal(380f, host.Record<FrequentSaveData>().GetCurrency(EnumCurrency.Money));
        }
    }

    [Fact]
    public void An_empty_patch_leaves_the_wallet_at_zero()
    {
        using var host = Boot("");
        host.Step(10);
        Assert.Equal(0f, host.Record<FrequentSaveData>().GetCurrency(EnumCurrency.Money));
    }

    /// <summary>
    /// The first text is valid JSON with a value of the wrong kind, so the path leads to the entry.
    /// The second is cut short, and its path need only begin at the root.
    /// </summary>
    [Theory]
    [InlineData("{\"currencyPatch\": {\"1\": \"lots\"}}", "$.currencyPatch.1")]
    [InlineData("{\"currencyPatch\": {\"1\": 5", "$")]
    public void A_broken_patch_is_a_broken_installation_naming_the_file_and_the_place(string patch, string path)
    {
        using var host = new GameHost(tables: new Dictionary<string, string> { [FrequentSaveData.PatchAssetName] = patch });
        // Boot and the frames after it share one lambda because the patch is read while frames
        // run; the Boot helper would throw outside the assertion.
        var e = Assert.Throws<ShippedFileException>(() => host.Boot().Step(10));
        Assert.Equal("Configs/initSave/initFrequentConfig.json", e.File);
        Assert.StartsWith(path, e.JsonPath, StringComparison.Ordinal);
        Assert.StartsWith("the starting currencies cannot be read", e.Problem, StringComparison.Ordinal);
    }

    [Fact]
    public void The_shipped_patch_gives_a_small_start()
    {
        using var host = Boot();
        var wallet = host.Record<FrequentSaveData>();
        // Fails after 120 frames if the shipped patch gives no money at all.
        host.StepUntil(() => wallet.GetCurrency(EnumCurrency.Money) > 0f);
        Assert.InRange(wallet.GetCurrency(EnumCurrency.Money), 1f, 100f);
    }

    /// <summary>
    /// The balance is clamped but the event is not: 300 - 1000 would be -700 and becomes 0, while
    /// the event still says -1000. Infinity and a doubled maximum both end at MaxBalance.
    /// </summary>
    [Theory]
    [InlineData(300d, -1000d, 0d)]
    [InlineData(300d, 45.5d, 345.5d)]
    [InlineData(300d, double.PositiveInfinity, FrequentSaveData.MaxBalance)]
    [InlineData(FrequentSaveData.MaxBalance, FrequentSaveData.MaxBalance, FrequentSaveData.MaxBalance)]
    public void Balances_stay_within_bounds_and_the_event_carries_the_amount_asked_for(double start, double add, double balance)
    {
        using var host = Boot("");
        var wallet = host.Record<FrequentSaveData>();
        wallet.AddCurrency(EnumCurrency.Money, start);
        // Delivers the event of the starting amount before anyone listens, so that only the second
        // change is collected.
        host.Step();
        var seen = host.Listen<CurrencyChangeEventArgs, (EnumCurrency, double, bool)>(CurrencyChangeEventArgs.EventId, e => (e.CurrencyType, e.Num, e.isOnlyShow));
        // The starting amount marked the record as changed; clearing that lets the later check
        // speak for the second change alone, even when the balance stays at the maximum.
        wallet.SetDataChangedFalse();

        wallet.AddCurrency(EnumCurrency.Money, add);
        host.Step();

        Assert.Equal(balance, wallet.GetCurrency(EnumCurrency.Money));
        Assert.True(wallet.IsDataChanged);
        Assert.Equal([(EnumCurrency.Money, add, false)], seen);
    }

    /// <summary>
    /// NaN needs its own case: it compares unequal to 0, and adding it would turn the balance into
    /// NaN.
    /// </summary>
    [Theory]
    [InlineData(0d)]
    [InlineData(double.NaN)]
    public void Nothing_to_add_changes_nothing_and_says_nothing(double add)
    {
        using var host = Boot("""{"currencyPatch": {"1": 300}}""");
        var wallet = host.Record<FrequentSaveData>();
        host.StepUntil(() => wallet.GetCurrency(EnumCurrency.Money) == 300f);
        var seen = host.Listen<CurrencyChangeEventArgs, double>(CurrencyChangeEventArgs.EventId, e => e.Num);
        wallet.AddCurrency(EnumCurrency.Money, add);
        host.Step();
        Assert.Empty(seen);
        Assert.False(wallet.IsDataChanged);
        Assert.Equal(300f, wallet.GetCurrency(EnumCurrency.Money));
    }
    [Fact]
    public void Money_adds_up_exactly_past_the_range_of_a_float_and_is_stored_so()
    {
        var store = new MemoryKeyValueStore();
        // Written by a float wallet: the same numbers read the same.
        store.Set("FrequentSaveData", """{"CurrencyDict":{"1":20000001,"2":16777216}}""");
        using (var host = Boot(store: store))
        {
            var wallet = host.Record<FrequentSaveData>();
            wallet.AddCurrency(EnumCurrency.Money, 1);
            Assert.Equal(20_000_002d, wallet.GetCurrency(EnumCurrency.Money));
            // A float stands still here: above 16,777,216 its step is 2, so adding 1 at a time
            // would be rounded away, while a double reaches 16,778,216.
            for (int i = 0; i < 1000; i++)
                wallet.AddCurrency(EnumCurrency.Diamond, 1);
            Assert.Equal(16_778_216d, wallet.GetCurrency(EnumCurrency.Diamond));
            host.Pause(true);
        }
        // Read after the host is disposed and compared as text, so the amounts must be written as
        // plain whole numbers.
        Assert.Equal("""{"CurrencyDict":{"1":20000002,"2":16778216}}""", store.Get("FrequentSaveData"));
    }
}
