using System.Numerics;
using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Navigation;
using PalmHarbour.Engine.Platform;
using PalmHarbour.Game.Data;
using PalmHarbour.Game.Player;
using PalmHarbour.Game.Progression;
using PalmHarbour.Game.Shell;
using PalmHarbour.Game.Tests.Shell;
using PalmHarbour.Game.World;

namespace PalmHarbour.Game.Tests.Progression;

/// <summary>
/// A newcomer at the keys. It knows nothing of the resort and goes by what the screen shows: the guide's arrows
/// (the spot under each), the bubbles over guests (the dish a diner waits for) and over the avatar, the plates
/// on screen with the price they show, and the money on the wallet. What it learns on the way it keeps: the spot
/// where standing brought money (the counter) and the spot where its hands filled with a dish (the kitchen's
/// tray). It steers with the movement axis only, over the ground it can see to walk on.
/// </summary>
internal sealed class GuideFollower
{
    private const float ReachArrow = 0.25f;
    private const float StuckSeconds = 8f;
    private const float SkipSeconds = 20f;

    private readonly GameScenario _game;
    private readonly PlayerControl _player;
    private readonly GuideSystem _guide;
    private readonly BuildSystem _build;
    private readonly FrequentSaveData _wallet;
    private readonly NavPath _path = new();
    private readonly List<Transform> _arrows = [];
    private readonly Dictionary<int, (Vector3 Position, int Price)> _seenPlates = [];
    private readonly Dictionary<Vector3, float> _skip = [];
    private Vector3 _pathGoal = new(float.NaN);
    private int _corner;
    private float _replan;
    private Vector3? _goal;
    private float _goalSince;
    private float _bestDistance;
    private Vector3? _standingSpot;
    private Vector3? _lastArrowSpot;
    private double _lastMoney;
    private int _lastHands;

    public GuideFollower(GameScenario game)
    {
        _game = game;
        _player = game.System<GameSystem>().GetPlayer()!;
        _guide = game.System<GuideSystem>();
        _build = game.System<BuildSystem>();
        _wallet = game.Record<FrequentSaveData>();
        _lastMoney = _wallet.GetCurrency(EnumCurrency.Money);
    }

    /// <summary>Where standing brought money (learnt at the guide's first arrow).</summary>
    public Vector3? CounterSpot { get; private set; }

    /// <summary>Where the hands filled with a dish (learnt at the guide's food arrow).</summary>
    public Vector3? FoodSpot { get; private set; }

    /// <summary>What it is doing now, for failure messages.</summary>
    public string Doing { get; private set; } = "nothing";

    public Vector3 Position => _player.Transform.Position;

    /// <summary>Where it is heading.</summary>
    public Vector3? Goal => _goal;

    public string Describe() =>
        $"{Doing} at {Position} towards {_goal}, hands {_player.GetHandObjCount()}, counter {CounterSpot}, tray {FoodSpot}, plates {string.Join(" ", _seenPlates.Select(p => $"{p.Key}:{p.Value.Price}"))}";

    private HeadlessPlatform Platform => (HeadlessPlatform)_game.Context.Platform;

    private double Money => _wallet.GetCurrency(EnumCurrency.Money);

    /// <summary>Looks, decides and steers for one frame, then runs it.</summary>
    public void Frame()
    {
        Look();
        var goal = Decide(out var within);
        Steer(goal, within);
        _game.Step();
        Learn();
    }

    private void Look()
    {
        var camera = _game.Context.Cameras.Main;
        if (camera is null)
            return;
        float w = _game.Context.ScreenWidth, h = _game.Context.ScreenHeight;
        foreach (var plate in _build.EventPoints)
        {
            if (!plate.GameObject.ActiveInHierarchy || plate.IsUsed)
            {
                _seenPlates.Remove(plate.ID);
                continue;
            }
            var screen = camera.WorldToScreenPoint(plate.Transform.Position);
            var onScreen = screen.Z > 0f && screen.X >= 0f && screen.X <= w && screen.Y >= 0f && screen.Y <= h;
            if (onScreen || _seenPlates.ContainsKey(plate.ID))
                _seenPlates[plate.ID] = (plate.Transform.Position, plate.IsLocked ? int.MaxValue : ShownPrice(plate));
        }
    }

    /// <summary>The price a plate shows: what is left to pay of its content.</summary>
    private static int ShownPrice(EventPoint plate) =>
        ContentConfigUtil.GetConfig(Global.MapId).Dict[plate.ID].cost - plate.InitHasCost;

    private Vector3? Decide(out float within)
    {
        within = ReachArrow;
        var now = _game.Now;
        // 1. The guide's arrows, nearest first; an arrow over a plate that cannot be paid yet waits for money.
        _guide.GetShownArrows(_arrows);
        Vector3? best = null;
        var bestDistance = float.MaxValue;
        var savingUp = false;
        foreach (var arrow in _arrows)
        {
            var spot = arrow.Position - GameConstant.GUIDE_ARROW_OFFSET;
            spot.Y = 0f;
            if (PlateAt(spot) is { } plate && plate.Price > Money)
            {
                savingUp = true;
                continue;
            }
            if (IsSkipped(spot, now))
                continue;
            var d = Ground(spot - Position);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = spot;
            }
        }
        if (best is { } arrowSpot)
        {
            Doing = "following the arrow";
            _lastArrowSpot = arrowSpot;
            if (Ground(arrowSpot - Position) <= 0.5f)
                _standingSpot = arrowSpot;
            // With a dish in hand an arrow over a diner means the table in front of it.
            if (PlateAt(arrowSpot) is not null)
                within = 0.6f;
            if (_player.GetHandObjCount() > 0 && TableOf(arrowSpot) is { } table)
            {
                within = 0.5f;
                return table;
            }
            return arrowSpot;
        }

        // The arrow went as the avatar came up to its spot: that spot did something.
        if (_lastArrowSpot is { } gone && Ground(gone - Position) <= 1.2f)
            _standingSpot = gone;
        _lastArrowSpot = null;

        // 2. A dish in hand goes to a guest whose bubble shows it.
        if (_player.GetHandObjCount() > 0)
        {
            var kind = _player.HandObjs[0].Kind;
            if (NearestDiner(kind) is { } diner)
            {
                Doing = "bringing a dish";
                within = 0.5f;
                return diner;
            }
            if (kind == EnumHandObj.Gasoline && EmptyJetSki() is { } jetSki)
            {
                Doing = "bringing fuel";
                within = 0.5f;
                return jetSki;
            }
        }
        // 3. The cheapest plate on screen the wallet pays for, unless the guide's arrow shows one to save up for.
        (Vector3 Position, int Price)? cheapest = null;
        foreach (var (_, plate) in _seenPlates)
        {
            if (!savingUp && plate.Price <= Money && !IsSkipped(plate.Position, now) && (cheapest is null || plate.Price < cheapest.Value.Price))
                cheapest = plate;
        }
        if (cheapest is { } buy)
        {
            Doing = "buying a plate";
            within = 0.6f;
            return buy.Position;
        }
        // 4. A guest waits for a dish and the tray is known.
        if (_player.GetHandObjCount() == 0 && FoodSpot is { } tray && NearestDiner(null) is not null && !IsSkipped(tray, now))
        {
            Doing = "fetching a dish";
            return tray;
        }
        // 5. A pile that has grown on screen.
        foreach (var pile in _build.MoneyPoints)
        {
            if (pile.GameObject.ActiveInHierarchy && pile.FilledCount >= 6 && !IsSkipped(pile.Transform.Position, now))
            {
                Doing = "collecting money";
                within = 0.8f;
                return pile.Transform.Position;
            }
        }
        // 6. Back to where money came from.
        Doing = "serving at the counter";
        return CounterSpot;
    }

    private (Vector3 Position, int Price)? PlateAt(Vector3 spot)
    {
        foreach (var (_, plate) in _seenPlates)
        {
            if (Ground(plate.Position - spot) < 0.2f)
                return plate;
        }
        return null;
    }

    /// <summary>The table spot in front of the seated guest at <paramref name="spot"/>, where its dish goes.</summary>
    private static Vector3? TableOf(Vector3 spot)
    {
        foreach (var guest in EntityUtils.waitingFoodCustomer)
        {
            if (Ground(guest.Transform.Position - spot) < 0.3f)
                return TableOf(guest);
        }
        return null;
    }

    private static Vector3? TableOf(EntityCustomer guest)
    {
        if (guest.TargetRoom is not { } room)
            return null;
        var put = room.GetWaitForPointId(guest.TargetPointId);
        return put >= 0 && room.GetPointById(put) is { } point ? point.Position : guest.Transform.Position;
    }

    private Vector3? NearestDiner(EnumHandObj? kind)
    {
        Vector3? best = null;
        var bestDistance = float.MaxValue;
        foreach (var guest in EntityUtils.waitingFoodCustomer)
        {
            if (guest.WantHandObj == EnumHandObj.Default || (kind is { } k && guest.WantHandObj != k))
                continue;
            var d = Ground(guest.Transform.Position - Position);
            if (d < bestDistance && TableOf(guest) is { } table)
            {
                bestDistance = d;
                best = table;
            }
        }
        return best;
    }

    private Vector3? EmptyJetSki()
    {
        foreach (var pier in _build.GetRooms(EnumRoom.Pier))
        {
            foreach (var id in pier.GetWorkerPointIDs(EnumWorkerPoint.PutGasoline))
            {
                if (pier.GetItemByPointId(id) is { IsRunning: false } && pier.GetPointById(id) is { } point)
                    return point.Position;
            }
        }
        return null;
    }

    private void Learn()
    {
        var money = Money;
        var hands = _player.GetHandObjCount();
        // The arrow goes once its spot has done its work; standing on where it was still counts.
        if (_standingSpot is { } spot && Ground(spot - Position) > 1.2f)
            _standingSpot = null;
        if (_standingSpot is { } here)
        {
            if (money > _lastMoney && CounterSpot is null)
                CounterSpot = here;
            if (hands > _lastHands && FoodSpot is null && _player.HandObjs[0].Kind is not EnumHandObj.Gasoline)
                FoodSpot = here;
        }
        _lastMoney = money;
        _lastHands = hands;
    }

    private void Steer(Vector3? goal, float within)
    {
        var now = _game.Now;
        if (goal is not { } target)
        {
            _goal = null;
            Platform.MovementAxis = Vector2.Zero;
            return;
        }
        target.Y = 0f;
        if (_goal is not { } previous || Ground(previous - target) > 0.5f)
        {
            _goal = target;
            _goalSince = now;
            _bestDistance = float.MaxValue;
        }
        // A camera tour holds the avatar: that is no reason to give up on the goal.
        if (!CameraFree())
            _goalSince = now;
        var distance = Ground(target - Position);
        if (distance <= within)
        {
            Platform.MovementAxis = Vector2.Zero;
            _goalSince = now;
            return;
        }
        if (distance < _bestDistance - 0.25f)
        {
            _bestDistance = distance;
            _goalSince = now;
        }
        else if (now - _goalSince > StuckSeconds)
        {
            _skip[target] = now + SkipSeconds;
            _goal = null;
            Platform.MovementAxis = Vector2.Zero;
            return;
        }
        _replan -= GameScenario.Frame;
        if (Ground(_pathGoal - target) > 0.3f || _replan <= 0f)
        {
            _game.Context.Navigation!.FindPath(Position, target, NavTags.GroundMask, _path);
            _pathGoal = target;
            _corner = 0;
            _replan = 1f;
        }
        var aim = target;
        while (_corner < _path.Count - 1)
        {
            aim = _path[_corner];
            if (Ground(aim - Position) >= 0.3f)
                break;
            _corner++;
            aim = target;
        }
        var toAim = aim - Position;
        toAim.Y = 0f;
        if (toAim.LengthSquared() < 1e-6f)
        {
            Platform.MovementAxis = Vector2.Zero;
            return;
        }
        var last = _corner >= _path.Count - 1;
        var ease = last ? Math.Clamp(toAim.Length() / 1.5f, 0.15f, 1f) : 1f;
        Platform.MovementAxis = AxisTowards(toAim) * ease;
    }

    private bool CameraFree() => _game.System<CameraCtrlSystem>().IsCanOperate;

    private bool IsSkipped(Vector3 spot, float now)
    {
        foreach (var (where, until) in _skip)
        {
            if (until > now && Ground(where - spot) < 0.5f)
                return true;
        }
        return false;
    }

    private static float Ground(Vector3 v) => new Vector2(v.X, v.Z).Length();

    private Vector2 AxisTowards(Vector3 direction)
    {
        var camera = _game.Context.Cameras.Main!.Transform;
        var right = new Vector2(camera.Right.X, camera.Right.Z);
        var forward = new Vector2(camera.Forward.X, camera.Forward.Z);
        var d = Vector2.Normalize(new Vector2(direction.X, direction.Z));
        var axis = new Vector2(
            Vector2.Dot(d, right / right.Length()) / right.Length(),
            Vector2.Dot(d, forward / forward.Length()) / forward.Length());
        return Vector2.Normalize(axis);
    }
}
