using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Rendering;
using PalmHarbour.Game.Data;
using PalmHarbour.Game.Player;
using PalmHarbour.Game.Services;
using Trellis;

namespace PalmHarbour.Game.Shell;

/// <summary>
/// Holds what the whole map shares: the templates of point markers, carried goods, staff and guest models
/// and ad objects, the expansion plates' materials by content id, and the row of the current map level.
/// It drives the player's per-frame update and the interstitial cool-down. The templates are set when the
/// game scene is built, from what the map file built.
/// </summary>
public sealed class GameSystem : BaseSystem
{
    public GameObject? ItemPointCirclePrefab;
    public GameObject? ItemPointSquarePrefab;

    /// <summary>Staff models per role; entry n is level n + 1.</summary>
    public Dictionary<EnumRole, List<GameObject>> WorkerPrefabDic = [];

    /// <summary>The player's avatar, built with the map; none for a map without one.</summary>
    public PlayerControl? player;

    public Dictionary<EnumHandObj, GameObject> handObjDic = [];

    /// <summary>Plate materials by content id ranges: "1-3|7" covers 1, 2, 3 and 7.</summary>
    public List<(string Ids, Material Material)> unlockTypeIconList = [];

    public List<GameObject> customerModels = [];
    public List<GameObject> customerModels_overSea = [];
    public Dictionary<EnumAdObj, GameObject> adObjDict = [];

    /// <summary>Plate material by content id, built from <see cref="unlockTypeIconList"/> at start.</summary>
    public Dictionary<int, Material> UnlockIconDict = [];

    /// <summary>The current map level's row.</summary>
    public HotelLevelConfig? _hotelLevelConfig;

    /// <summary>Seconds counted towards the next cool-down tick.</summary>
    public float mTimer;

    /// <summary>The reporting client's interstitial cool-down (none without the client).</summary>
    public IInterstitialCooldown InterstitialCooldown { get; set; } = IInterstitialCooldown.None;

    /// <summary>The ad SDK's interstitial unit as the money piles ask it (a seam until the SDK exists).</summary>
    public IInterstitialAds InterstitialAds { get; set; } = IInterstitialAds.None;

    /// <summary>The reporting client's tracking and interstitial gate (none without the client).</summary>
    public IReportingClient Reporting { get; set; } = IReportingClient.None;

    public PlayerControl? GetPlayer() => player;

    /// <summary>Takes the row of <paramref name="mapLevel"/> in the current map's hotel-level table.</summary>
    public void SetHotelConfig(int mapLevel) =>
        _hotelLevelConfig = HotelLevelConfigUtil.GetConfig(Global.MapId).Dict[mapLevel];

    /// <summary>A copy of the current level's row.</summary>
    public HotelLevelConfig GetCurHotelConfig() =>
        (_hotelLevelConfig ?? throw new TrellisException("The game system has no hotel level yet: it is set when the system initialises.")).Copy();

    /// <summary>The template of a carried good; none (with a warning once) when the map has none.</summary>
    public GameObject? GetHandObjPrefab(EnumHandObj handObjType)
    {
        if (handObjDic.TryGetValue(handObjType, out var prefab))
            return prefab;
        Context.Log.WarningOnce("handobj:" + handObjType, $"the map has no model of the carried good {handObjType}");
        return null;
    }

    /// <summary>A random guest model of the build's list (abroad or home market).</summary>
    /// <summary>The guest models of this build (overseas or domestic).</summary>
    public List<GameObject> CurrentCustomerModels => Global.IsOverSea ? customerModels_overSea : customerModels;

    public GameObject? GetRandomModel()
    {
        var models = CurrentCustomerModels;
        if (models.Count == 0)
        {
            Context.Log.WarningOnce("guestmodels:" + Global.IsOverSea, "the map has no guest models for this build");
            return null;
        }
        return models[Context.Random.Range(0, models.Count)];
    }

    public GameObject? GetAdObjPrefab(EnumAdObj enumAdObj)
    {
        if (adObjDict.TryGetValue(enumAdObj, out var prefab))
            return prefab;
        Log.Error("没有这个广告预制体:" + enumAdObj);
        return null;
    }

    public override void OnInit()
    {
        UnlockIconDict = [];
        SetHotelConfig(BuildingSaveUtil.GetBuildingSave().GetMapLevel(out _));
    }

    public override void OnStart()
    {
        BuildUnlockIcons();
        player?.OnStart();
    }

    public override void OnUpdate()
    {
        player?.OnUpdate();
        if (!MyGameEntry.Save.GetSaveData<BasicParaSaveData>().IsShowPraise)
            return;
        mTimer += Context.Time.DeltaTime;
        var cooldown = InterstitialCooldown;
        if (mTimer >= 1f && cooldown.inter_CD > 0)
        {
            cooldown.inter_CD--;
            mTimer = 0f;
            Context.Log.Info("intercd -- = " + cooldown.inter_CD);
        }
    }

    public override void OnLateUpdate()
    {
    }

    public override void OnFixedUpdate()
    {
    }

    public override void OnEnd() => player?.OnEnd();

    private void BuildUnlockIcons()
    {
        foreach (var (ids, material) in unlockTypeIconList)
        {
            foreach (var piece in ids.Split('|'))
            {
                if (!TryParseRange(piece, out var first, out var last))
                {
                    Context.Log.Warning($"plate material ids: '{piece}' in '{ids}' is neither an id nor two ids joined by '-'");
                    continue;
                }
                for (int id = first; id <= last; id++)
                {
                    if (!UnlockIconDict.TryAdd(id, material))
                        Log.Error("ICON已经有了：" + id);
                }
            }
        }
    }

    private static bool TryParseRange(string piece, out int first, out int last)
    {
        var dash = piece.IndexOf('-');
        if (dash < 0)
        {
            var ok = int.TryParse(piece, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out first);
            last = first;
            return ok;
        }
        last = 0;
        return int.TryParse(piece.AsSpan(0, dash), System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out first)
            && int.TryParse(piece.AsSpan(dash + 1), System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out last);
    }
}
