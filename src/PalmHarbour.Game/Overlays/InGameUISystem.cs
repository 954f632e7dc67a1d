using System.Numerics;
using PalmHarbour.Engine.Assets;
using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.UI;
using PalmHarbour.Game.Shell;
using Trellis;
using Trellis.ObjectPool;
using Trellis.Runtime;

namespace PalmHarbour.Game.Overlays;

/// <summary>
/// World-anchored overlays (want-eat bubbles, lack markers, progress rings, ad panels, speech bubbles). Each is
/// shown by kind under a serial id (from 1; a recycled overlay keeps the id it was first given), recycled
/// through one single-spawn object pool, and moved over its target after the frame's updates. Their visuals
/// live on "InGameUICanvas" under the master canvas, below every form.
/// </summary>
public sealed class InGameUISystem : BaseSystem
{
    public const string CanvasName = "InGameUICanvas";

    /// <summary>The in-game canvas draws under the forms (the newest form of the default group sorts at 0, older ones below).</summary>
    public const int CanvasSortOrder = -1000;

    /// <summary>The template of each kind's visual (set by the scene); a kind without one gets a bare visual and a warning.</summary>
    public Dictionary<InGameUIEnum, Prefab> InGameUIPrefabDict = [];

    private static readonly string[] s_kindNames = Enum.GetNames<InGameUIEnum>();

    private readonly List<InGameUIObjectBase> _showingObjects = [];
    private readonly List<InGameUIObjectBase> _readyRemoveObjects = [];
    private readonly List<ShownInGameUI> _shown = [];
    private readonly FollowPass _followPass;
    private RectTransform? _inGameUIRect;
    private IObjectPool<InGameUIObjectBase>? _objectPool;
    private int _autoSerialId;

    public InGameUISystem() => _followPass = new FollowPass(this);

    /// <summary>The overlays on show and not asked to hide, in order of showing.</summary>
    public IReadOnlyList<ShownInGameUI> Showing => _shown;

    /// <summary>The overlay objects on show (those asked to hide included, until this frame's pass returns them).</summary>
    public IReadOnlyList<InGameUIObjectBase> ShowingObjects => _showingObjects;

    /// <summary>Shows an overlay of <paramref name="kind"/> over <paramref name="followTarget"/>; answers its serial id, or −1 for an unknown kind.</summary>
    public int ShowInGameUI(InGameUIEnum kind, Transform? followTarget, Vector3 offset, object? userdata)
    {
        var pool = Pool();
        var name = KindName(kind);
        var obj = pool.Spawn(name);
        if (obj is null)
        {
            obj = NewObject(kind);
            if (obj is null)
            {
                Log.Error("InGameUI为空，检查是否添加了新枚举没有实现");
                if (userdata is IReference reference)
                    ReferencePool.Release(reference);
                return -1;
            }
            _autoSerialId++;
            obj.Init(_autoSerialId, name, NewVisual(kind));
            pool.Register(obj, spawned: true);
        }
        obj.Show(ShowInGameUIInfo.Create(followTarget, offset, userdata));
        _showingObjects.Add(obj);
        _shown.Add(new ShownInGameUI(obj.SerialId, kind, followTarget, offset, userdata is IReference ? null : userdata));
        return obj.SerialId;
    }

    /// <summary>Hides the overlay with that serial id; nothing when none is on show or it is already going.</summary>
    public void HideInGameUI(int serialId)
    {
        foreach (var obj in _showingObjects)
        {
            if (obj.SerialId == serialId && !obj.IsReadyRemove)
            {
                MarkHidden(obj);
                return;
            }
        }
    }

    /// <summary>Hides every overlay that follows <paramref name="followTarget"/>.</summary>
    public void HideInGameUI(Transform followTarget)
    {
        foreach (var obj in _showingObjects)
        {
            if (obj.FollowTargetObj == followTarget && !obj.IsReadyRemove)
                MarkHidden(obj);
        }
    }

    /// <summary>The place of <paramref name="objectBase"/> among the shown overlays that follow the same target; −1 if it is not among them.</summary>
    public int InGameUIIdx(Transform? followTarget, InGameUIObjectBase objectBase)
    {
        int index = 0;
        foreach (var obj in _showingObjects)
        {
            if (obj.FollowTargetObj != followTarget)
                continue;
            if (obj == objectBase)
                return index;
            index++;
        }
        return -1;
    }

    /// <summary>How many overlays of a kind follow <paramref name="followTarget"/>.</summary>
    public int CountShown(InGameUIEnum kind, Transform followTarget)
    {
        int count = 0;
        foreach (var shown in _shown)
        {
            if (shown.Kind == kind && shown.FollowTarget == followTarget)
                count++;
        }
        return count;
    }

    /// <summary>The overlay object on show under a serial id, or null.</summary>
    public InGameUIObjectBase? GetShowing(int serialId)
    {
        foreach (var obj in _showingObjects)
        {
            if (obj.SerialId == serialId)
                return obj;
        }
        return null;
    }

    public RectTransform GetInGameUICanvasRect() => _inGameUIRect ??= FindOrCreateCanvas();

    public override void OnInit()
    {
        Pool();
        GetInGameUICanvasRect();
        Context.Loop.RemoveSystem(FramePhase.AfterLateUpdate, _followPass);
        Context.Loop.AddSystem(FramePhase.AfterLateUpdate, _followPass);
    }

    public override void OnStart()
    {
    }

    public override void OnUpdate()
    {
    }

    public override void OnLateUpdate()
    {
        _readyRemoveObjects.Clear();
        var time = Context.Time;
        foreach (var obj in _showingObjects)
        {
            obj.OnUpdate(time.DeltaTime, time.UnscaledDeltaTime);
            if (obj.IsReadyRemove)
                _readyRemoveObjects.Add(obj);
        }
        foreach (var obj in _readyRemoveObjects)
        {
            _objectPool?.Unspawn(obj);
            _showingObjects.Remove(obj);
            ForgetShown(obj.SerialId);
        }
        _readyRemoveObjects.Clear();
    }

    public override void OnFixedUpdate()
    {
    }

    public override void OnEnd()
    {
        Context.Loop.RemoveSystem(FramePhase.AfterLateUpdate, _followPass);
        foreach (var obj in _showingObjects)
            _objectPool?.Unspawn(obj);
        _showingObjects.Clear();
        _shown.Clear();
        _objectPool?.ReleaseAllUnused();
    }

    protected override void OnDestroy() => Context.Loop.RemoveSystem(FramePhase.AfterLateUpdate, _followPass);

    private IObjectPool<InGameUIObjectBase> Pool()
    {
        if (_objectPool is not null)
            return _objectPool;
        ObjectPoolComponent? component = null;
        try
        {
            component = MyGameEntry.ObjectPool;
        }
        catch (TrellisException e)
        {
            // Overlays still work without the framework's pools; they are only not shared with anyone.
            Context.Log.WarningOnce("ingameui-pool", $"{e.Message} The in-game overlays use a pool of their own.");
        }
        _objectPool = component?.GetObjectPool<InGameUIObjectBase>() ?? component?.CreateSingleSpawnObjectPool<InGameUIObjectBase>()
            ?? new ObjectPoolManager().CreateSingleSpawnObjectPool<InGameUIObjectBase>();
        return _objectPool;
    }

    private void MarkHidden(InGameUIObjectBase obj)
    {
        obj.Hide();
        ForgetShown(obj.SerialId);
    }

    private void ForgetShown(int serialId)
    {
        for (int i = 0; i < _shown.Count; i++)
        {
            if (_shown[i].SerialId == serialId)
            {
                _shown.RemoveAt(i);
                return;
            }
        }
    }

    private static string KindName(InGameUIEnum kind) =>
        (uint)kind < (uint)s_kindNames.Length ? s_kindNames[(int)kind] : kind.ToString();

    private static InGameUIObjectBase? NewObject(InGameUIEnum kind) => kind switch
    {
        InGameUIEnum.WantEat => ReferencePool.Acquire<InGameUIWantEat>(),
        InGameUIEnum.LackIcon => ReferencePool.Acquire<InGameUILack>(),
        InGameUIEnum.PointProgress => ReferencePool.Acquire<InGameUIPointProgress>(),
        InGameUIEnum.AdPanel => ReferencePool.Acquire<InGameUIAdPanel>(),
        InGameUIEnum.Dialog => ReferencePool.Acquire<InGameUIDialog>(),
        _ => null,
    };

    private GameObject NewVisual(InGameUIEnum kind)
    {
        var parent = GetInGameUICanvasRect().Transform;
        if (InGameUIPrefabDict.TryGetValue(kind, out var prefab))
            return prefab.Instantiate(Context, parent);
        Context.Log.WarningOnce("ingameui-template:" + kind, $"no template for the in-game overlay '{kind}'; it shows nothing");
        var bare = new GameObject(KindName(kind), parent);
        bare.AddComponent<RectTransform>();
        return bare;
    }

    private RectTransform FindOrCreateCanvas()
    {
        var master = Context.Ui.MasterCanvas.Transform;
        if (master.Find(CanvasName)?.GameObject.GetComponent<RectTransform>() is { } found)
            return found;
        var go = new GameObject(CanvasName, master);
        var rect = go.AddComponent<RectTransform>();
        rect.Stretch();
        var canvas = go.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortOrder = CanvasSortOrder;
        go.Transform.SetAsFirstSibling();
        // Laid out now, so overlays shown in this frame can already be placed.
        Context.Ui.UpdateLayout();
        return rect;
    }

    /// <summary>
    /// Places the overlays once more after every late update (the camera follows the avatar in its own late
    /// update, which may run after the systems'), so they never trail the camera by a frame.
    /// </summary>
    private sealed class FollowPass(InGameUISystem owner) : IFrameSystem
    {
        public void RunFrame(EngineContext context)
        {
            foreach (var obj in owner._showingObjects)
                obj.Follow();
        }
    }
}
