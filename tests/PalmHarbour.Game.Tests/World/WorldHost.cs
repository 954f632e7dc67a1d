using System.Numerics;
using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Logging;
using PalmHarbour.Game.Content;
using PalmHarbour.Game.Content.Templates;
using PalmHarbour.Game.Data;
using PalmHarbour.Game.Overlays;
using PalmHarbour.Game.Player;
using PalmHarbour.Game.Progression;
using PalmHarbour.Game.Shell;
using PalmHarbour.Game.World;

namespace PalmHarbour.Game.Tests.World;

/// <summary>
/// The framework and game data booted headless (map 2's tables and records), with a small map built into
/// the scene and its game systems running, as a game scene runs them. The building record unlocks
/// <c>unlock</c> (with what waits for them) before the systems start; <c>beforeStart</c> may change the built
/// map before the rooms first load. Frames are stepped by hand.
/// </summary>
internal sealed class WorldHost : IDisposable
{
    public const float Frame = GameHost.Frame;

    /// <param name="guideStep">The guide's stored step; by default the player is past the guide, whose first step
    /// would hold the camera on the first guest.</param>
    public WorldHost(int[] unlock, Action<MapScene>? beforeStart = null, string mapJson = WorldMap.Json,
        IReadOnlyDictionary<string, string>? tables = null, int guideStep = 0)
    {
        SystemManager.ClearSystems();
        BuildSystem.ClearGarbageCan();
        Host = new GameHost(tables: tables).Boot();
        Host.Text.Init(); // as the preload does before play
        Global.MapId = 2;
        Host.Record<BasicParaSaveData>().GuideStepId = guideStep;
        foreach (var id in unlock)
            Save.Unlock(id, false);
        Host.Step(); // the unlock events go out before anything listens

        EventPointPrefab.Register(Context);
        AdPointPrefab.Register(Context);
        var loader = MapLoader.CreateDefault();
        var result = loader.Parse(WorldMap.FileName, mapJson);
        Assert.True(result.Succeeded, string.Join(Environment.NewLine, result.Problems));
        using (Context.Loop.Behaviours.BeginBatch())
        {
            Map = new MapBuilder(Context, loader).Build(result.Map!);
            GameScenes.AddSystems(Context, Map);
        }
        beforeStart?.Invoke(Map);
        Step(); // the systems start: the open rooms load
    }

    public GameHost Host { get; }
    public MapScene Map { get; }
    public EngineContext Context => Host.Context;
    public IBuildingSave Save => Host.Record<Building2SaveData>();
    public FrequentSaveData Wallet => Host.Record<FrequentSaveData>();

    public BuildSystem Build => System<BuildSystem>();
    public GameSystem Game => System<GameSystem>();
    public InGameUISystem Overlays => System<InGameUISystem>();
    public GuideSystem Guide => System<GuideSystem>();

    public static T System<T>() where T : BaseSystem =>
        SystemManager.GetSystem<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} is registered");

    public Room Room(int id) => Map.AllRooms().Single(r => r.ID == id);

    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>Plays whole seconds of game time.</summary>
    public void Play(float seconds) => Step((int)MathF.Round(seconds / Frame));

    /// <summary>A stand-in guest: a plain object with the guest's logic on it, never shown by the entity system.</summary>
    public EntityCustomer Guest(string name = "Guest", Vector3 position = default)
    {
        var go = Context.CreateObject(name);
        go.Transform.Position = position;
        return go.AddComponent<EntityCustomer>();
    }

    /// <summary>A stand-in avatar (never started: it only answers what the world asks of a player), in place of the map's own.</summary>
    public PlayerControl Player(Vector3 position)
    {
        var go = Context.CreateObject("Player");
        go.Transform.Position = position;
        return UsePlayer(go.AddComponent<PlayerControl>());
    }

    /// <summary>Hands <paramref name="player"/> to the game system and the camera instead of the map's avatar, which goes.</summary>
    public T UsePlayer<T>(T player) where T : PlayerControl
    {
        if (Game.player is { } built && built != player && built.Exists())
        {
            built.OnEnd();
            built.GameObject.Destroy();
        }
        Game.player = player;
        if (Map.MainCamera?.GetComponent<PlayerCameraFollow>() is { } follow)
            follow.player = player;
        return player;
    }

    /// <summary>The map's own avatar, as the game system started it.</summary>
    public PlayerControl Avatar => Map.Player ?? throw new InvalidOperationException("the map has no avatar");

    /// <summary>The first registered point of a kind in a room.</summary>
    public static int Point(Room room, EnumWorkerPoint kind) =>
        room.AllPoints.First(p => p.isWorkerPoint && p.workerPointType == kind && p.IsShown).id;

    public static int Point(Room room, EnumCustomerPoint kind, int index = 0) =>
        room.AllPoints.Where(p => !p.isWorkerPoint && p.customerPointType == kind && p.IsShown).ElementAt(index).id;

    /// <summary>Sets the wallet to <paramref name="money"/>.</summary>
    public void SetMoney(float money)
    {
        var wallet = Wallet;
        wallet.AddCurrency(EnumCurrency.Money, money - wallet.GetCurrency(EnumCurrency.Money));
        Assert.Equal(money, wallet.GetCurrency(EnumCurrency.Money));
    }

    public int Count(string message, LogLevel level) => Host.LogLines.Lines.Count(l => l.Level == level && l.Message.Contains(message, StringComparison.Ordinal));

    public void Dispose()
    {
        Host.Dispose();
        SystemManager.ClearSystems();
        BuildSystem.ClearGarbageCan();
    }
}
