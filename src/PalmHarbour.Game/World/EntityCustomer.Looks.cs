using System.Numerics;
using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Rendering;
using PalmHarbour.Game.Data;
using PalmHarbour.Game.Progression;
using PalmHarbour.Game.Shell;

namespace PalmHarbour.Game.World;

// The guest's model, clothes and what it holds.
public sealed partial class EntityCustomer
{
    // The model copy comes from the map's pool and goes back to it when the guest is recycled; held
    // objects are made once per copy and put away rather than destroyed (see GuestModelPool).
    private GuestModelPool.Copy? _modelCopy;
    private GuestModelPool? _modelPool;
    private readonly List<MeshRenderer> _rendererScratch = new(16);

    /// <summary>A copy of a random guest model of the build, in everyday clothes, with a bathing suit of its own colour.</summary>
    private void PutOnModel()
    {
        TakeOffModel();
        var game = SystemManager.GetSystem<GameSystem>();
        var template = game?.GetRandomModel();
        if (game is null || template is null)
            return;
        _modelPool = GuestModelPool.For(template);
        var copy = _modelPool?.Take(template, _tr, game.CurrentCustomerModels) ?? new GuestModelPool.Copy(template, template.Clone(_tr, template.Name));
        _modelCopy = copy;
        _model = copy.Model;
        _model.Transform.LocalPosition = Vector3.Zero;
        _model.Transform.LocalRotation = Quaternion.Identity;
        _model.SetActive(true);
        _normalModel = copy.Normal;
        _showerModel = copy.Bathing;
        _animator = copy.Animator;
        _handObjPoint = copy.Hand;
        _mountPoint = copy.Mount;
        if (_handObjPoint is null || _mountPoint is null)
            Context.Log.WarningOnce("guest-bones:" + template.Name, $"the guest model '{template.Name}' lacks its hand or mount bone");
        _normalModel?.SetActive(true);
        _showerModel?.SetActive(false);
        if (_showerModel is not null)
        {
            var random = Context.Random;
            var color = new Color(random.Value(), random.Value(), random.Value(), 1f);
            if (copy.Suit is { } suit)
                suit.SetColor(Material.TintProperty, color);
            else
                copy.Suit = BathingSuit.Tint(_showerModel, color, _rendererScratch);
        }
        _animator?.Play(AnimateUtil.Idle);
    }

    /// <summary>Gives the model copy back to its pool (destroys it when there is none).</summary>
    private void TakeOffModel()
    {
        if (_modelCopy is { } copy)
        {
            if (_modelPool.Exists())
                _modelPool!.Return(copy);
            else if (copy.Model.Exists())
                copy.Model.Destroy();
        }
        _modelCopy = null;
        _modelPool = null;
        _model = null;
        _normalModel = null;
        _showerModel = null;
        _animator = null;
        _handObjPoint = null;
        _mountPoint = null;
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
        // Without a model of the goods the guest holds nothing (the game system warns once).
        GameObject? obj = null;
        if (SystemManager.GetSystem<GameSystem>()?.GetHandObjPrefab(kind) is not null)
        {
            obj = HandStack.Copy(kind, _handObjPoint ?? _tr);
            obj.Transform.LocalPosition = Vector3.Zero;
            obj.Transform.LocalRotation = Quaternion.Identity;
        }
        _handObj = (kind, obj);
    }

    /// <summary>Lets go of what is in hand: back into the map's pool of goods.</summary>
    private void DestroyHandObj()
    {
        HandStack.Release(_handObj.Obj);
        _handObj = default;
    }
}
