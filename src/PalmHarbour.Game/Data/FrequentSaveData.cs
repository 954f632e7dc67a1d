using PalmHarbour.Engine.Assets;
using PalmHarbour.Game.Shell;
using Trellis;
using Trellis.Resource;
using Trellis.Save;

namespace PalmHarbour.Game.Data;

/// <summary>
/// The wallet: a balance per currency, never below zero. Every change goes through <see cref="AddCurrency"/>
/// and is announced with <see cref="CurrencyChangeEventArgs"/>. A new player's starting amounts come from
/// the patch file, which is read once, for the brand-new record only.
/// <para>Balances are counted in doubles, which hold every whole amount up to <see cref="MaxBalance"/>
/// exactly (a float loses whole units past 2^24); the stored numbers read the same either way, so records
/// written with floats load unchanged.</para>
/// </summary>
public sealed class FrequentSaveData : SaveData, ICheckedSaveData
{
    public const string PatchAssetName = "Configs/initSave/initFrequentConfig";

    /// <summary>The most a balance holds: whole units stay exact below 2^53, and no game comes near this.</summary>
    public const double MaxBalance = 1e15;

    [SerializeMember] private Dictionary<EnumCurrency, double>? CurrencyDict;

    private bool _awaitingPatch;

    private Dictionary<EnumCurrency, double> Balances => CurrencyDict ??= [];

    /// <summary>A new player's record is stored once the patch has come (or failed), so the first write holds the starting money.</summary>
    public override bool IsAwaitingStartValues => _awaitingPatch;

    /// <summary>The balances by currency.</summary>
    public IReadOnlyDictionary<EnumCurrency, double> Currencies => Balances;

    public double GetCurrency(EnumCurrency currencyType) => Balances.TryGetValue(currencyType, out var value) ? value : 0d;

    /// <summary>
    /// Adds a signed amount; the balance stays within 0 and <see cref="MaxBalance"/>. The event carries the
    /// amount asked for, not the part that fitted. 0 and NaN change nothing and say nothing.
    /// </summary>
    public void AddCurrency(EnumCurrency currencyType, double num)
    {
        if (num == 0d || double.IsNaN(num))
            return;
        var balances = Balances;
        balances[currencyType] = Math.Clamp(GetCurrency(currencyType) + num, 0d, MaxBalance);
        SetDataChange();
        MyGameEntry.Event.Fire(this, CurrencyChangeEventArgs.Create(currencyType, num, false));
    }

    /// <summary>A balance that no play can reach (not a number, infinite, below zero, past the cap) is set to 0.</summary>
    public void CheckStoredValues(ICollection<string> problems)
    {
        if (CurrencyDict is not { } balances)
            return;
        foreach (var (currency, value) in balances.ToArray())
        {
            if (double.IsFinite(value) && value is >= 0d and <= MaxBalance)
                continue;
            balances[currency] = 0d;
            problems.Add(FormattableString.Invariant($"the {CurrencyName(currency)} balance {value} cannot be right; it is now 0"));
        }
    }

    public override void InitSaveData()
    {
        CurrencyDict = [];
        _awaitingPatch = true;
        MyGameEntry.Resource.LoadAsset(PatchAssetName, typeof(TextAsset), 0, new LoadAssetCallbacks(OnPatchLoaded, OnPatchMissing), null);
    }

    public override void LoadDone()
    {
        var balances = Balances;
        foreach (var currency in Enum.GetValues<EnumCurrency>())
        {
            if (currency != EnumCurrency.Default)
                balances.TryAdd(currency, 0d);
        }
    }

    /// <summary>Sets the starting balances (within the wallet's bounds); they are stored with the record's next write, not marked.</summary>
    public void ApplyPatch(SavePatch patch)
    {
        ArgumentNullException.ThrowIfNull(patch);
        if (patch.currencyPatch is null)
            return;
        foreach (var (currency, amount) in patch.currencyPatch)
            Balances[currency] = Math.Clamp(amount, 0d, MaxBalance);
    }

    private static string CurrencyName(EnumCurrency currency) =>
        Enum.IsDefined(currency) ? currency.ToString().ToLowerInvariant() : "currency " + ((int)currency).ToString(System.Globalization.CultureInfo.InvariantCulture);

    // A patch that cannot be used leaves the record awaiting it, so it is never stored without its starting money.
    private void OnPatchLoaded(string assetName, object asset, float duration, object? userData)
    {
        var text = (asset as TextAsset)?.Text;
        if (string.IsNullOrWhiteSpace(text))
        {
            _awaitingPatch = false;
            return;
        }
        SavePatch patch;
        try
        {
            patch = Utility.Json.ToObject<SavePatch>(text);
        }
        catch (TrellisException e)
        {
            // A new player who started with an empty wallet would keep it for ever: the start stops here instead.
            var json = e.InnerException as System.Text.Json.JsonException;
            throw new ShippedFileException(assetName + ".json", string.IsNullOrEmpty(json?.Path) ? "$" : json.Path,
                "the starting currencies cannot be read: " + FirstSentence((e.InnerException ?? e).Message));
        }
        ApplyPatch(patch);
        _awaitingPatch = false;
    }

    private static void OnPatchMissing(string assetName, LoadResourceStatus status, string errorMessage, object? userData) =>
        throw new ShippedFileException(assetName + ".json", "$", "the file with the starting currencies is missing from the assets folder");

    private static string FirstSentence(string message)
    {
        var cut = message.IndexOf(" Path:", StringComparison.Ordinal);
        return (cut > 0 ? message[..cut] : message).TrimEnd();
    }

    /// <summary>The patch file: {"currencyPatch": {"1": 500}} sets money to 500.</summary>
    public sealed class SavePatch
    {
        public Dictionary<EnumCurrency, int>? currencyPatch;
    }
}
