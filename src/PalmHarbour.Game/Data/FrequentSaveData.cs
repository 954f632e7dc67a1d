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
        MyGameEntry.Resource.LoadAsset(PatchAssetName, typeof(TextAsset), 0, new LoadAssetCallbacks(OnPatchLoaded, OnPatchFailed), null);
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

    private void OnPatchFailed(string assetName, LoadResourceStatus status, string errorMessage, object? userData) =>
        _awaitingPatch = false;

    private void OnPatchLoaded(string assetName, object asset, float duration, object? userData)
    {
        _awaitingPatch = false;
        var text = (asset as TextAsset)?.Text;
        if (string.IsNullOrWhiteSpace(text))
            return;
        SavePatch patch;
        try
        {
            patch = Utility.Json.ToObject<SavePatch>(text);
        }
        catch (TrellisException e)
        {
            // Starting amounts are a nicety: a broken patch leaves the new player at 0, with the reason logged.
            Log.Error("The starting currencies in '{0}' cannot be read ({1}); the wallet starts empty.", assetName, (e.InnerException ?? e).Message);
            return;
        }
        ApplyPatch(patch);
    }

    /// <summary>The patch file: {"currencyPatch": {"1": 500}} sets money to 500.</summary>
    public sealed class SavePatch
    {
        public Dictionary<EnumCurrency, int>? currencyPatch;
    }
}
