using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Rendering;

namespace PalmHarbour.Engine.Animation;

/// <summary>
/// One look of a character whose parts hang on the shared skeleton. Its object sits under the character
/// next to "Bip001"; activating or deactivating that object shows or hides the parts, so swapping clothes
/// is two <see cref="GameObject.SetActive"/> calls and one animator keeps posing both looks.
/// </summary>
public sealed class RigOutfit : Component
{
    private readonly List<RigPart> _parts = [];

    public string Outfit { get; internal set; } = "";

    protected internal override void OnActiveChanged(bool activeInHierarchy) => ShowParts(activeInHierarchy);

    /// <summary>Adds the renderers of this look's parts to <paramref name="results"/> (to recolour one look alone).</summary>
    public void GetRenderers(List<MeshRenderer> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        if (_parts.Count == 0 || !_parts[0].IsAlive)
            FindParts();
        foreach (var part in _parts)
        {
            if (part.IsAlive && part.GetComponent<MeshRenderer>() is { } renderer)
                results.Add(renderer);
        }
    }

    private void ShowParts(bool visible)
    {
        if (_parts.Count == 0 || !_parts[0].IsAlive)
            FindParts();
        foreach (var part in _parts)
        {
            if (part.IsAlive && part.GetComponent<MeshRenderer>() is { } renderer)
                renderer.Enabled = visible;
        }
    }

    private void FindParts()
    {
        _parts.Clear();
        var character = Transform.Parent;
        if (character is null)
            return;
        var all = new List<RigPart>();
        character.GameObject.GetComponentsInChildren(all, includeInactive: true);
        foreach (var part in all)
        {
            if (part.Outfit == Outfit)
                _parts.Add(part);
        }
    }

    protected internal override bool CloneTo(GameObject target)
    {
        target.AddComponent<RigOutfit>().Outfit = Outfit;
        return true;
    }
}
