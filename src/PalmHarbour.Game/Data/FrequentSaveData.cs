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
/// </summary>
public sealed class FrequentSaveData : SaveData
{
    public const string PatchAssetName = "Configs/initSave/initFrequentConfig";

    [SerializeMember] private Dictionary<EnumCurrency, float>? CurrencyDict;

    private bool _awaitingPatch;

    private Dictionary<EnumCurrency, float> Balances => CurrencyDict ??= [];

    /// <summary>A new player's record is stored once the patch has come (or failed), so the first write holds the starting money.</summary>
    public override bool IsAwaitingStartValues => _awaitingPatch;

    /// <summary>The balances by currency.</summary>
    public IReadOnlyDictionary<EnumCurrency, float> Currencies => Balances;

    public float GetCurrency(EnumCurrency currencyType) => Balances.TryGetValue(currencyType, out var value) ? value : 0f;

    /// <summary>
    /// Adds a signed amount; the balance stays within 0 and the largest float. The event carries the amount
    /// asked for, not the part that fitted. 0 and NaN change nothing and say nothing.
    /// </summary>
    public void AddCurrency(EnumCurrency currencyType, float num)
    {
        if (num == 0f || float.IsNaN(num))
            return;
        var balances = Balances;
        balances[currencyType] = Math.Clamp(GetCurrency(currencyType) + num, 0f, float.MaxValue);
        SetDataChange();
        MyGameEntry.Event.Fire(this, CurrencyChangeEventArgs.Create(currencyType, num, false));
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
                balances.TryAdd(currency, 0f);
        }
    }

    /// <summary>Sets the starting balances; they are stored with the record's next write, not marked.</summary>
    public void ApplyPatch(SavePatch patch)
    {
        ArgumentNullException.ThrowIfNull(patch);
        if (patch.currencyPatch is null)
            return;
        foreach (var (currency, amount) in patch.currencyPatch)
            Balances[currency] = amount;
    }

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
