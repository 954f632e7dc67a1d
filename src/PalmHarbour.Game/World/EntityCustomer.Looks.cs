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
    /// <summary>A fresh copy of a random guest model of the build, in everyday clothes, with a bathing suit of its own colour.</summary>
    private void PutOnModel()
    {
        _model?.Destroy();
        _model = null;
        _normalModel = null;
        _showerModel = null;
        _animator = null;
        _handObjPoint = null;
        _mountPoint = null;
        var template = SystemManager.GetSystem<GameSystem>()?.GetRandomModel();
        if (template is null)
            return;
        _model = template.Clone(_tr, template.Name);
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
            BathingSuit.Tint(_showerModel, new Color(random.Value(), random.Value(), random.Value(), 1f));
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
        var prefab = SystemManager.GetSystem<GameSystem>()?.GetHandObjPrefab(kind);
        GameObject? obj = null;
        if (prefab is not null)
        {
            obj = prefab.Clone(_handObjPoint ?? _tr, prefab.Name);
            obj.Transform.LocalPosition = Vector3.Zero;
            obj.Transform.LocalRotation = Quaternion.Identity;
            obj.SetActive(true);
        }
        _handObj = (kind, obj);
    }

    private void DestroyHandObj()
    {
        if (_handObj.Obj.Exists())
            _handObj.Obj!.Destroy();
        _handObj = default;
    }
}
