/*
 * Checks that the round marker template, cloned under a turned point and scaled as a flat sprite
 * would be, ends up as a level circle on the ground. The test builds the template under an
 * inactive parent, clones it, then measures the clone's fill mesh in world space.
 */
using System.Numerics;
using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Platform;
using PalmHarbour.Engine.Rendering;
using PalmHarbour.Game.Content.Kit;
using PalmHarbour.Game.Content.Templates;

namespace PalmHarbour.Game.Tests.Content;

public class MarkerTemplateTests
{
    [Fact]
    public void A_round_marker_scaled_like_a_flat_sprite_lies_on_the_floor_as_a_circle_of_the_point_reach()
    {
        using var context = new EngineContext(new HeadlessPlatform());
        context.Scenes.CreateScene("Test");
        var kit = new ModelKit(context);
        var templates = context.CreateObject("Templates");
        // The templates stay hidden through their parent, so a clone placed under an active point
        // must show without being switched on.
        templates.SetActive(false);
        var template = MarkerTemplates.Circle(kit, templates.Transform);

        // What a facility does with it: a copy under the point, 0.1 up, scaled (1.4, 1.4, 1).
        var point = context.CreateObject("Point");
        point.Transform.Position = new Vector3(3f, 0f, 4f);
        point.Transform.Rotation = Engine.Mathematics.Rotation.Euler(0f, 35f, 0f);
        var marker = template.Clone(point.Transform);
        marker.Transform.LocalPosition = new Vector3(0f, 0.1f, 0f);
        // The scale acts on x and y as for an upright sprite, yet the circle must lie flat: 1.4
        // across gives the radius of 0.7 tested below.
        marker.Transform.LocalScale = new Vector3(1.4f, 1.4f, 1f);

        Assert.True(marker.ActiveInHierarchy);
        var fill = marker.GetComponentsInChildren<MeshRenderer>().Single(r => r.GameObject.Name == "Fill");
        var bounds = fill.WorldBounds;
        Assert.Equal(0.1f, bounds.Center.Y, 3);
        Assert.True(bounds.Size.Y < 0.01f);
        // Round whichever way the point faces: every rim vertex is 0.7 from the centre on the ground.
        foreach (var v in fill.Mesh!.Vertices)
        {
            var world = fill.Transform.TransformPoint(v);
            var d = Vector2.Distance(new Vector2(world.X, world.Z), new Vector2(3f, 4f));
            // A vertex may also sit at the centre, where the distance is 0; any other must be on
            // the rim.
            Assert.True(d < 1e-3f || Math.Abs(d - 0.7f) < 1e-3f, $"rim point at {d}");
        }
        Assert.True(Vector3.Dot(fill.Transform.Up, Vector3.UnitY) > 0.999f);
    }
}
