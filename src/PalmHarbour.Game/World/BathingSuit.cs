using PalmHarbour.Engine.Animation;
using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Rendering;

namespace PalmHarbour.Game.World;

/// <summary>
/// Gives one guest's bathing look a colour of its own: the parts that wear the suit (what the chest wears;
/// skin, hair and eyes keep theirs) get one material of their own with "_YYcolor" set.
/// </summary>
public static class BathingSuit
{
    /// <summary>The part whose colour is the suit's.</summary>
    public const string SuitPart = "Chest";

    /// <summary>Tints the suit of <paramref name="bathingModel"/>; false when it has no parts to tint.</summary>
    public static bool Tint(GameObject bathingModel, Color color)
    {
        if (bathingModel.GetComponent<RigOutfit>() is not { } outfit)
            return false;
        var renderers = new List<MeshRenderer>();
        outfit.GetRenderers(renderers);
        if (renderers.Count == 0)
            return false;
        Material? suit = null;
        foreach (var renderer in renderers)
        {
            if (renderer.GameObject.Name == SuitPart)
            {
                suit = renderer.SharedMaterial;
                break;
            }
        }
        Material? tinted = null;
        foreach (var renderer in renderers)
        {
            if (suit is not null && renderer.SharedMaterial != suit)
                continue;
            tinted ??= (renderer.SharedMaterial ?? new Material("Bathing suit", Color.White)).Clone();
            renderer.Material = tinted;
        }
        tinted?.SetColor(Material.TintProperty, color);
        return tinted is not null;
    }
}
