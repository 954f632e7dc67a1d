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

    /// <summary>
    /// Tints the suit of <paramref name="bathingModel"/> with a material of its own and answers it (set its
    /// "_YYcolor" again to recolour the same copy); none when the look has no parts to tint.
    /// <paramref name="scratch"/> is a list the caller keeps for the lookup.
    /// </summary>
    public static Material? Tint(GameObject bathingModel, Color color, List<MeshRenderer> scratch)
    {
        if (bathingModel.GetComponent<RigOutfit>() is not { } outfit)
            return null;
        var renderers = scratch;
        renderers.Clear();
        outfit.GetRenderers(renderers);
        if (renderers.Count == 0)
            return null;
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
        renderers.Clear();
        tinted?.SetColor(Material.TintProperty, color);
        return tinted;
    }
}
