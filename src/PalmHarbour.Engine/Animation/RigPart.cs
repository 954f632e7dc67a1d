using PalmHarbour.Engine.Core;

namespace PalmHarbour.Engine.Animation;

/// <summary>Marks a body part that belongs to one outfit of a character, so the outfit can show and hide it.</summary>
internal sealed class RigPart : Component
{
    public string Outfit { get; set; } = "";

    protected internal override bool CloneTo(GameObject target)
    {
        target.AddComponent<RigPart>().Outfit = Outfit;
        return true;
    }
}
