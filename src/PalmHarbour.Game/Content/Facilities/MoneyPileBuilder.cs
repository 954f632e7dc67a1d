using System.Numerics;
using PalmHarbour.Engine.Core;
using PalmHarbour.Game.Content.Kit;
using PalmHarbour.Game.Progression;
using PalmHarbour.Game.World;

namespace PalmHarbour.Game.Content.Facilities;

/// <summary>
/// A facility's money pile: a <see cref="Money"/> object whose first child is the banknote template
/// (hidden). Notes fill slots 0.51 apart along −X, rows 0.31 apart along +Z and layers 0.11 apart in world
/// axes from the pile's position, so the pile's origin sits at that corner of the spot.
/// </summary>
public static class MoneyPileBuilder
{
    public const float NoteStepX = 0.51f;
    public const float NoteStepZ = 0.31f;

    public static Money Build(ModelKit kit, Item item, Transform parent, FacilityLayout layout)
    {
        var centre = parent.TransformPoint(layout.MoneySpot ?? Vector3.Zero);
        // The corner of the grid, so that the notes lie around the spot whatever way the facility faces.
        var corner = centre + new Vector3(NoteStepX * (layout.MoneyLength - 1) * 0.5f, 0.06f, -NoteStepZ * (layout.MoneyWidth - 1) * 0.5f);
        var pile = new GameObject("Money", parent);
        pile.Transform.Position = corner;
        pile.Transform.Rotation = System.Numerics.Quaternion.Identity;
        var note = kit.Group(pile.Transform, "Note");
        kit.Block(note.Transform, "Paper", Vector3.Zero, new Vector3(0.48f, 0.08f, 0.27f), Palette.Money, isStatic: false);
        kit.Block(note.Transform, "Band", new Vector3(0f, 0.001f, 0f), new Vector3(0.1f, 0.085f, 0.28f), Palette.CounterTop, isStatic: false);
        note.SetActive(false);
        var money = pile.AddComponent<Money>();
        item.moneyPoint = money;
        item.moneyLength = layout.MoneyLength;
        item.moneyWidth = layout.MoneyWidth;
        item.moneyHeight = layout.MoneyHeight;
        return money;
    }
}
