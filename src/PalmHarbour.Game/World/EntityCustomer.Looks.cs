using System.Numerics;
using PalmHarbour.Engine.Animation;
using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Rendering;
using PalmHarbour.Game.Content.Templates;
using PalmHarbour.Game.Data;
using PalmHarbour.Game.Progression;
using PalmHarbour.Game.Shell;

namespace PalmHarbour.Game.World;

// The guest's model, clothes and what it holds.
public sealed partial class EntityCustomer
{
    // A pooled guest keeps the model copies and held objects it made: a later spawn that draws the same model,
    // or a drink of a kind it held before, takes its own copy out again instead of copying the template anew
    // (a busy resort shows several guests a second). Only one model and one held object show at a time.
    private readonly Dictionary<GameObject, GameObject> _modelCopies = [];
    private readonly Dictionary<GameObject, Material> _suitMaterials = [];
    private readonly Dictionary<EnumHandObj, GameObject> _handObjCopies = [];
    private readonly List<MeshRenderer> _rendererScratch = [];

    /// <summary>A copy of a random guest model of the build, in everyday clothes, with a bathing suit of its own colour.</summary>
    private void PutOnModel()
    {
        _model?.SetActive(false);
        _model = null;
        _normalModel = null;
        _showerModel = null;
        _animator = null;
        _handObjPoint = null;
        _mountPoint = null;
        var template = SystemManager.GetSystem<GameSystem>()?.GetRandomModel();
        if (template is null)
            return;
        if (!_modelCopies.TryGetValue(template, out var copy) || !copy.Exists())
        {
            copy = template.Clone(_tr, template.Name);
            _modelCopies[template] = copy;
            _suitMaterials.Remove(copy);
        }
        _model = copy;
        _model.Transform.LocalPosition = Vector3.Zero;
        _model.Transform.LocalRotation = Quaternion.Identity;
        _model.SetActive(true);
        _normalModel = _model.Transform.Find(CharacterModels.NormalOutfit)?.GameObject;
        _showerModel = _model.Transform.Find(CharacterModels.BathingOutfit)?.GameObject;
        _normalModel?.SetActive(true);
        _showerModel?.SetActive(false);
        _animator = _model.GetComponentInChildren<Animator>(includeInactive: true);
        _handObjPoint = _model.Transform.Find(HumanoidBones.HandPointPath);
        _mountPoint = _model.Transform.Find(HumanoidBones.MountPath);
        if (_handObjPoint is null || _mountPoint is null)
            Context.Log.WarningOnce("guest-bones:" + template.Name, $"the guest model '{template.Name}' lacks its hand or mount bone");
        if (_showerModel is not null)
        {
            var random = Context.Random;
            var color = new Color(random.Value(), random.Value(), random.Value(), 1f);
            if (_suitMaterials.TryGetValue(_model, out var suit))
                suit.SetColor(Material.TintProperty, color);
            else if (BathingSuit.Tint(_showerModel, color, _rendererScratch) is { } tinted)
                _suitMaterials[_model] = tinted;
        }
        _animator?.Play(AnimateUtil.Idle);
    }

    /// <summary>Everyday clothes (<paramref name="isNormal"/>) or the bathing suit, with a puff of smoke when they change.</summary>
    private void ChangeClothState(bool isNormal)
    {
        if (_normalModel is null || _showerModel is null || _normalModel.ActiveSelf == isNormal)
            return;
        SystemManager.GetSystem<EffectSystem>()?.StartParticle(EnumParticle.YanWu, _tr.Position, null);
        _normalModel.SetActive(isNormal);
        _showerModel.SetActive(!isNormal);
    }

    private void PutHandObj(EnumHandObj kind)
    {
        var parent = _handObjPoint ?? _tr;
        if (!_handObjCopies.TryGetValue(kind, out var obj) || !obj.Exists() || obj.Transform.Parent != parent)
        {
            var prefab = SystemManager.GetSystem<GameSystem>()?.GetHandObjPrefab(kind);
            obj = prefab?.Clone(parent, prefab.Name);
            if (obj is not null)
                _handObjCopies[kind] = obj;
        }
        if (obj is not null)
        {
            obj.Transform.LocalPosition = Vector3.Zero;
            obj.Transform.LocalRotation = Quaternion.Identity;
            obj.SetActive(true);
        }
        _handObj = (kind, obj);
    }

    /// <summary>Lets go of what is in hand (it is put away for the next time the guest holds one of its kind).</summary>
    private void DestroyHandObj()
    {
        if (_handObj.Obj.Exists())
            _handObj.Obj!.SetActive(false);
        _handObj = default;
    }
}
