using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Rendering;
using PalmHarbour.Engine.Tweening;
using PalmHarbour.Game.Data;

namespace PalmHarbour.Game.World;

public sealed partial class Item
{
    public const float BlendShapeTime = 0.2f;
    public const float SleepSymbolTime = 0.5f;
    public const float BlendShapeUsed = 100f;

    private readonly Dictionary<Transform, List<PointEffect>> _customerPointEffectDict = [];
    private readonly Dictionary<Transform, List<PointEffect>> _workerPointEffectDict = [];
    private readonly Dictionary<BlendShapeRenderer, FloatSetting> _blendShapes = [];
    private MeshRenderer? _zzzMeshRenderer;
    private FloatSetting? _zzzFade;
    private GameObject? _cleaningGo;

    /// <summary>The hotel room's sleep symbols (faded in while a guest sleeps), if any.</summary>
    public MeshRenderer? ZzzMeshRenderer => _zzzMeshRenderer;

    /// <summary>The hotel room's dirty look, if any.</summary>
    public GameObject? CleaningGo => _cleaningGo;

    /// <summary>A guest started using a spot: the shower runs, the sleep symbols fade in and the night light goes on.</summary>
    public void StartPointUsingEffect(Transform point)
    {
        if (!TryGetGuestKind(point, out var kind))
            return;
        _customerPointEffectDict.TryGetValue(point, out var effects);
        if (kind == EnumCustomerPoint.Shower && effects is not null)
        {
            foreach (var effect in effects)
                SetAll(effect.usingFX, true);
        }
        else if (kind == EnumCustomerPoint.Bed)
        {
            FadeSleepSymbols(1f);
            if (effects is not null)
            {
                foreach (var effect in effects)
                    SetShown(effect.useShowAndUsedHideFx, true);
            }
        }
    }

    /// <summary>
    /// A spot was finished. A cleaning spot restores the fresh look with a sparkle and a sound and clears the
    /// mess; a guest's spot is left used (rumpled, mess shown, night light off); a bed's sleep symbols fade out.
    /// </summary>
    public void StartPointUseEndEffect(Transform point)
    {
        if (_workerPointEffectDict.TryGetValue(point, out var cleaned))
        {
            foreach (var effect in cleaned)
            {
                TweenBlendShape(effect.skinnedMeshRenderer, 0f);
                SetShown(effect.useEndFx, true);
                SetAll(effect.usingFX, false);
            }
            if (cleaned.Count > 0)
                SoundUtil.PlayInteractSound(SoundUtil.CLEANED, point.Position, false);
        }
        if (_customerPointEffectDict.TryGetValue(point, out var used))
        {
            foreach (var effect in used)
            {
                if (effect.skinnedMeshRenderer is { } mesh && mesh.GetBlendShapeWeight(0) < BlendShapeUsed)
                    TweenBlendShape(mesh, BlendShapeUsed);
                SetShown(effect.useEndFx, false);
                SetAll(effect.usingFX, true);
                SetShown(effect.useShowAndUsedHideFx, false);
            }
        }
        if (TryGetGuestKind(point, out var kind) && kind == EnumCustomerPoint.Bed)
            FadeSleepSymbols(0f);
    }

    /// <summary>A guest arrived at a spot (on the pier): its towel or seat takes the used look.</summary>
    public void StartReachEffect(Transform point)
    {
        if (!_customerPointEffectDict.TryGetValue(point, out var effects))
            return;
        foreach (var effect in effects)
        {
            if (effect.skinnedMeshRenderer is not null)
                TweenBlendShape(effect.skinnedMeshRenderer, BlendShapeUsed);
        }
    }

    /// <summary>Shows the hotel room's dirty look.</summary>
    public void ShowCleaning() => SetShown(_cleaningGo, true);

    public void HideCleaning() => SetShown(_cleaningGo, false);

    /// <summary>Sorts the effects by spot (an effect is listed under its guest point and its worker point) and hides what shows only in use.</summary>
    private void BuildEffects()
    {
        foreach (var effect in pointEffects)
        {
            if (effect.customerPoint is { } guest)
                Listed(_customerPointEffectDict, guest).Add(effect);
            if (effect.workerPoint is { } worker)
                Listed(_workerPointEffectDict, worker).Add(effect);
            if (effect.skinnedMeshRenderer is { } mesh && !_blendShapes.ContainsKey(mesh))
                _blendShapes[mesh] = new FloatSetting(() => mesh.GetBlendShapeWeight(0), w => mesh.SetBlendShapeWeight(0, w));
            SetShown(effect.useEndFx, false);
            SetAll(effect.usingFX, false);
            SetShown(effect.useShowAndUsedHideFx, false);
        }
    }

    /// <summary>A hotel room's "其他": the sleep symbols ("*_ZZ") and the mess ("DSBZ*"), shown while the room is dirty.</summary>
    private void FindHotelParts(Room room)
    {
        var other = Transform.Find(OtherName);
        if (other is null)
            return;
        foreach (var child in other.Children)
        {
            var name = child.GameObject.Name;
            if (_zzzMeshRenderer is null && name.EndsWith("_ZZ", StringComparison.Ordinal))
                _zzzMeshRenderer = child.GameObject.GetComponent<MeshRenderer>();
            else if (_cleaningGo is null && name.StartsWith("DSBZ", StringComparison.Ordinal))
                _cleaningGo = child.GameObject;
        }
        if (_zzzMeshRenderer?.SharedMaterial is { } material)
            _zzzFade = new FloatSetting(() => material.GetFloat(CloseOpen), v => material.SetFloat(CloseOpen, v));
        SetShown(_cleaningGo, room.IsDirty);
    }

    private bool TryGetGuestKind(Transform point, out EnumCustomerPoint kind)
    {
        foreach (var guest in customerPoints)
        {
            if (guest.point == point)
            {
                kind = guest.pointType;
                return true;
            }
        }
        kind = default;
        return false;
    }

    private void TweenBlendShape(BlendShapeRenderer? mesh, float weight)
    {
        if (mesh is null || !_blendShapes.TryGetValue(mesh, out var setting))
            return;
        var tweens = Context.Tweens;
        tweens.Kill(mesh);
        tweens.FloatValue(setting.Getter, setting.Setter, weight, BlendShapeTime).SetId(mesh).SetLink(this);
    }

    private void FadeSleepSymbols(float to)
    {
        if (_zzzMeshRenderer is null || _zzzFade is null)
            return;
        var tweens = Context.Tweens;
        tweens.Kill(_zzzMeshRenderer);
        tweens.FloatValue(_zzzFade.Getter, _zzzFade.Setter, to, SleepSymbolTime).SetId(_zzzMeshRenderer).SetLink(this);
    }

    private static List<PointEffect> Listed(Dictionary<Transform, List<PointEffect>> dict, Transform point)
    {
        if (!dict.TryGetValue(point, out var list))
            dict[point] = list = [];
        return list;
    }

    private static void SetShown(GameObject? go, bool isShow)
    {
        if (go.Exists() && go!.ActiveSelf != isShow)
            go.SetActive(isShow);
    }

    private static void SetAll(List<GameObject> objects, bool isShow)
    {
        foreach (var go in objects)
            SetShown(go, isShow);
    }

    /// <summary>A value that effects tween, with its accessors made once so a tween costs no allocation.</summary>
    private sealed class FloatSetting(Func<float> getter, Action<float> setter)
    {
        public Func<float> Getter { get; } = getter;
        public Action<float> Setter { get; } = setter;
    }
}
