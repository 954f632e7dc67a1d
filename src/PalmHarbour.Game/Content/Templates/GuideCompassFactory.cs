using System.Numerics;
using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Mathematics;
using PalmHarbour.Engine.Rendering;
using PalmHarbour.Game.Content.Kit;
using PalmHarbour.Game.Progression;

namespace PalmHarbour.Game.Content.Templates;

/// <summary>The guide's floor pointer: a flat orange arrow, pointing along its forward, hidden until needed.</summary>
public static class GuideCompassFactory
{
    public static GuideCompass Build(EngineContext context, Transform? parent)
    {
        var kit = new ModelKit(context);
        var root = parent is null ? context.CreateObject("GuideCompass") : new GameObject("GuideCompass", parent);
        var colour = Color.FromHex("#FF8A1F");
        var body = kit.Group(root.Transform, "Pointer", Vector3.Zero);
        kit.Shape(PrimitiveShape.Box, body.Transform, "Shaft", new Vector3(0f, 0f, -0.35f), new Vector3(0.42f, 0.08f, 1.0f), colour, isStatic: false);
        var head = kit.Shape(PrimitiveShape.Cone, body.Transform, "Head", new Vector3(0f, 0f, 0.45f), new Vector3(1.1f, 0.7f, 0.16f), colour, isStatic: false);
        // The cone's tip points up; laid down it points along the pointer's forward.
        head.Transform.LocalRotation = Rotation.Euler(90f, 0f, 0f);
        body.SetActive(false);
        var compass = root.AddComponent<GuideCompass>();
        compass.body = body;
        return compass;
    }
}
