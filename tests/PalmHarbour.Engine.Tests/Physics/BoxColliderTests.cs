/*
 * Checks box colliders through scaled, turned and mirrored transforms: world bounds, point
 * containment, ray distance, size validation and cloning. Each test starts its own engine, and
 * nearly all geometry comes from one helper that places a game object and adds the collider to it.
 * Expected numbers are worked out by hand from the box's half extents, so a change of rotation
 * order or scaling shows up as a wrong number.
 */
using System.Numerics;
using PalmHarbour.Engine.Mathematics;
using PalmHarbour.Engine.Physics;

namespace PalmHarbour.Engine.Tests.Physics;

public class BoxColliderTests
{
    private static BoxCollider Box(TestEngine e, Vector3 position, float yaw, Vector3 scale, Vector3? size = null, Vector3? center = null)
    {
        var go = e.Create("box");
        go.Transform.Position = position;
        go.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        go.Transform.LocalScale = scale;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size ?? Vector3.One;
        box.Center = center ?? Vector3.Zero;
        return box;
    }

    [Theory]
    [InlineData(0f, 1f, 4f, 2f, 1f)]
    [InlineData(90f, 1f, 1f, 2f, 4f)]
    [InlineData(45f, 1f, 3.5355f, 2f, 3.5355f)]
    [InlineData(0f, -1f, 4f, 2f, 1f)]
    public void World_bounds_follow_rotation_and_scale(float yaw, float mirror, float x, float y, float z)
    {
        using var e = new TestEngine();
        // Scale doubles the X size, giving a 4 x 2 x 1 box. At 45° the X and Z extents both become
        // (4 + 1) * 0.7071 = 3.5355, and a mirrored X must still give a positive size.
        var box = Box(e, new Vector3(10, 0, 5), yaw, new Vector3(2f * mirror, 1f, 1f), size: new Vector3(2, 2, 1), center: new Vector3(0, 1, 0));
        var bounds = box.WorldBounds;
        Assert.Equal(x, bounds.Size.X, 3);
        Assert.Equal(y, bounds.Size.Y, 3);
        Assert.Equal(z, bounds.Size.Z, 3);
        Assert.Equal(new Vector3(10, 1, 5), bounds.Center);
    }

    [Fact]
    public void Containment_tests_the_turned_box_not_its_world_bounds()
    {
        using var e = new TestEngine();
        var box = Box(e, Vector3.Zero, 45f, new Vector3(2, 1, 2));
        // The turned box reaches 1.414 along world X and Z, so its bounds hold this point. Along
        // the box's own axis the point lies 1.273 out, beyond the half width of 1.
        var corner = new Vector3(0.9f, 0f, 0.9f);
        Assert.True(box.WorldBounds.Contains(corner));
        Assert.False(box.Contains(corner));
        Assert.True(box.Contains(new Vector3(1.3f, 0.4f, 0f)));
        Assert.False(box.Contains(new Vector3(1.3f, 0.6f, 0f)));
        // ContainsXZ ignores height, so Y = 50 still counts as inside.
        Assert.True(box.ContainsXZ(new Vector3(1.3f, 50f, 0f)));
    }

    [Fact]
    public void A_ray_reports_the_world_distance_through_a_scaled_box()
    {
        using var e = new TestEngine();
        var box = Box(e, new Vector3(0, 0, 10), 30f, new Vector3(1, 1, 4));
        Assert.True(box.Raycast(new Ray(new Vector3(0, 0, 0), Vector3.UnitZ), out var distance));
        // Turned 30°, the long box meets the ray on its side: half its width over sin 30° before the centre.
        var entry = 10f - 0.5f / MathF.Sin(30f * MathUtil.Deg2Rad);
        Assert.Equal(entry, distance, 3);
        Assert.False(box.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out _, maxDistance: entry - 0.1f));
        Assert.False(box.Raycast(new Ray(Vector3.Zero, -Vector3.UnitZ), out _));
        // A ray that starts inside the box hits at distance 0.
        Assert.True(box.Raycast(new Ray(new Vector3(0, 0, 10), Vector3.UnitX), out var inside));
        Assert.Equal(0f, inside);
    }

    [Fact]
    public void A_box_squashed_to_nothing_contains_nothing_and_bad_sizes_are_ignored()
    {
        using var e = new TestEngine();
        var box = Box(e, Vector3.Zero, 0f, new Vector3(1, 0, 1));
        Assert.False(box.Contains(Vector3.Zero));
        Assert.False(box.Raycast(new Ray(new Vector3(0, 5, 0), -Vector3.UnitY), out _));
        box.Size = new Vector3(-2, 3, 4);
        box.Size = new Vector3(float.NaN, 1, 1);
        // The negative component was stored as its magnitude, and the NaN assignment was dropped
        // whole, leaving the earlier size.
        Assert.Equal(new Vector3(2, 3, 4), box.Size);
    }

    [Fact]
    public void A_copied_object_keeps_its_collider()
    {
        using var e = new TestEngine();
        var box = Box(e, Vector3.Zero, 0f, Vector3.One, size: new Vector3(3, 1, 2), center: new Vector3(0, 0.5f, 0));
        var copy = box.GameObject.Clone().GetComponent<BoxCollider>()!;
        Assert.Equal(box.Size, copy.Size);
        Assert.Equal(box.Center, copy.Center);
    }
}
