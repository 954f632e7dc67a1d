using System.Numerics;
using PalmHarbour.Engine.Core;
using PalmHarbour.Game.Content.Format;
using PalmHarbour.Game.Content.Kit;
using PalmHarbour.Game.World;

namespace PalmHarbour.Game.Content.Facilities;

/// <summary>A garbage can: a bin with a swing lid, and the spot in front of it (+Z) where goods are thrown in.</summary>
public static class GarbageCanBuilder
{
    public static readonly Vector3 ThrowOffset = new(0f, 0f, 0.85f);

    public static GarbageCan Build(ModelKit kit, Transform parent, GarbageCanDefinition def, int index)
    {
        var go = kit.Group(parent, "GarbageCan_" + index, def.Position, def.Rotation);
        var can = go.AddComponent<GarbageCan>();
        kit.Column(go.Transform, "Bin", Vector3.Zero, 0.32f, 0.85f, Palette.Lettuce);
        kit.Column(go.Transform, "Rim", new Vector3(0f, 0.85f, 0f), 0.35f, 0.06f, Palette.GrassDark);
        kit.Ball(go.Transform, "Lid", new Vector3(0f, 0.92f, 0f), new Vector3(0.66f, 0.22f, 0.66f), Palette.GrassDark);
        kit.Block(go.Transform, "Label", new Vector3(0f, 0.35f, 0.31f), new Vector3(0.3f, 0.25f, 0.03f), Palette.Wall);
        can.point = kit.Group(go.Transform, "Point", ThrowOffset).Transform;
        return can;
    }
}
