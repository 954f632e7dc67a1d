using System.Numerics;
using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Rendering;
using PalmHarbour.Engine.UI;
using Trellis;
using Trellis.ObjectPool;

namespace PalmHarbour.Game.Overlays;

/// <summary>
/// One world-anchored overlay: a pooled wrapper around its visual (a UI object under the in-game canvas) that
/// keeps the visual over <see cref="FollowTargetObj"/> + <see cref="Offset"/> on screen. The kinds override
/// <see cref="OnInit"/> (once, when the visual is made), <see cref="OnShow"/> (every time it is shown) and
/// <see cref="OnUpdate"/> (every frame it is on show; call the base to follow the target).
/// </summary>
public abstract class InGameUIObjectBase : ObjectBase
{
    /// <summary>World-space offset added to the target's position.</summary>
    public Vector3 Offset;

    /// <summary>The transform followed; none hides the visual.</summary>
    public Transform? FollowTargetObj;

    protected Camera? _mainCamera;
    protected RectTransform? _tr;
    protected RectTransform? _canvasRect;
    protected int _serialId;
    protected bool _isReadyRemove;

    private GameObject? _visual;

    // Set once the visual has been put on the screen since it was shown, so it never flashes where the
    // template left it.
    private bool _placed;

    public RectTransform Tr => _tr ?? throw new InvalidOperationException("the overlay has not been initialised");

    public int SerialId => _serialId;

    public bool IsReadyRemove => _isReadyRemove;

    /// <summary>The overlay's visual, or null before <see cref="Init"/>.</summary>
    public GameObject? Visual => _visual;

    /// <summary>Binds the overlay to its new visual, once, when the pool has no free object of its kind.</summary>
    public void Init(int serialId, string name, GameObject target)
    {
        _serialId = serialId;
        Initialize(name, target);
        _visual = target;
        _mainCamera = target.Context.Cameras.Main;
        _tr = target.GetOrAddComponent<RectTransform>();
        _canvasRect = _tr.ParentRect;
        OnInit();
    }

    /// <summary>Shows the overlay for a new owner; the info record goes back to the reference pool.</summary>
    public void Show(ShowInGameUIInfo info)
    {
        _isReadyRemove = false;
        _placed = false;
        FollowTargetObj = info.FollowTarget;
        Offset = info.Offset;
        OnShow(info.UserData);
        ReferencePool.Release(info);
        _visual?.Transform.SetAsLastSibling();
    }

    /// <summary>Asks to be hidden: the system gives the overlay back to its pool at the end of this frame's pass.</summary>
    public void Hide() => _isReadyRemove = true;

    /// <summary>Called every frame while the overlay is on show; the base follows the target.</summary>
    public virtual void OnUpdate(float elapseSeconds, float realElapseSeconds) => Follow();

    protected virtual void OnInit()
    {
    }

    protected virtual void OnShow(object? userdata)
    {
    }

    /// <summary>
    /// Shows the visual only while the target is active in the scene, and moves it to where the target (plus
    /// offset) is on screen; a point the camera cannot see leaves it where it was.
    /// </summary>
    public void Follow()
    {
        var target = FollowTargetObj;
        var visible = target is not null && target.IsAlive && target.GameObject.ActiveInHierarchy;
        if (visible && _tr is not null)
        {
            var camera = MainCamera();
            if (camera is not null)
            {
                var screen = camera.WorldToScreenPoint(target!.Position + Offset);
                if (screen.Z > 0f && _tr.SetScreenPosition(new Vector2(screen.X, screen.Y)))
                    _placed = true;
            }
        }
        SetVisible(visible && _placed);
    }

    protected override void OnSpawn() => SetVisible(true);

    protected override void OnUnspawn() => SetVisible(false);

    protected override void Release(bool isShutdown)
    {
        if (_visual.Exists())
            _visual!.Destroy();
        _visual = null;
    }

    public override void Clear()
    {
        base.Clear();
        Offset = Vector3.Zero;
        FollowTargetObj = null;
        _mainCamera = null;
        _tr = null;
        _canvasRect = null;
        _serialId = 0;
        _isReadyRemove = false;
        _visual = null;
        _placed = false;
    }

    /// <summary>
    /// An info record a kind did not take is still given back to the reference pool (with a warning), so a
    /// caller's mistake never leaks records.
    /// </summary>
    protected void ReleaseUnread(object? userdata)
    {
        if (userdata is not IReference reference)
            return;
        _visual?.Context.Log.WarningOnce("ingameui-info:" + GetType().Name + reference.GetType().Name,
            $"{GetType().Name} does not read a {reference.GetType().Name}; it was released unread");
        ReferencePool.Release(reference);
    }

    private Camera? MainCamera()
    {
        if (_mainCamera is { IsAlive: true, IsMain: true } camera)
            return camera;
        // A scene change brings a new camera; take whichever is the main one now.
        _mainCamera = _visual?.Context.Cameras.Main;
        return _mainCamera;
    }

    private void SetVisible(bool visible)
    {
        if (_visual.Exists() && _visual!.ActiveSelf != visible)
            _visual.SetActive(visible);
    }
}
