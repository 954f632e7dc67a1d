/*
 * Checks transform arithmetic and hierarchy rules: world and local conversion, reparenting,
 * look-at, Euler angles, child order, lookup by path and rejection of non-finite input. Objects
 * live in a test engine's scene, whose root list is also checked when parents change. Vectors are
 * compared by distance, because rotations leave small rounding errors.
 */
using System.Numerics;
using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Mathematics;

namespace PalmHarbour.Engine.Tests;

public class TransformTests
{
    /// <summary>
    /// A NaN in either vector also fails, since a comparison with NaN is false.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void World_values_follow_nested_parents_with_rotation_and_scale()
    {
        using var e = new TestEngine();
        var root = e.Create("root");
        root.Transform.LocalPosition = new Vector3(10, 0, 0);
        root.Transform.LocalRotation = Rotation.Euler(0, 90, 0);
        root.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = new GameObject("child", root.Transform);
        child.Transform.LocalPosition = new Vector3(0, 0, 1);
        // Yaw 90 turns forward (+Z) into +X; scale 2 doubles the offset.
        Near(new Vector3(12, 0, 0), child.Transform.Position);
        Near(Vector3.UnitX, child.Transform.Forward);
        Near(-Vector3.UnitZ, child.Transform.Right);

        // Setting the world position solves for the local one: the offset from the root is (0, 4,
        // 0), yaw leaves Y alone, and dividing by scale 2 gives (0, 2, 0).
        child.Transform.Position = new Vector3(10, 4, 0);
        Near(new Vector3(0, 2, 0), child.Transform.LocalPosition);
        Near(new Vector3(10, 4, 0), root.Transform.TransformPoint(child.Transform.LocalPosition));
        Near(child.Transform.LocalPosition, root.Transform.InverseTransformPoint(child.Transform.Position));
    }

    [Fact]
    public void SetParent_keeps_the_world_pose_unless_asked_not_to()
    {
        using var e = new TestEngine();
        var a = e.Create("a");
        a.Transform.Position = new Vector3(1, 2, 3);
        a.Transform.Rotation = Rotation.Euler(0, 30, 0);
        var b = e.Create("b");
        b.Transform.Position = new Vector3(-5, 0, 5);
        b.Transform.Rotation = Rotation.Euler(10, -45, 0);
        // The parent's scale is uniform, so it adds no shear and the child's world rotation can be
        // kept exactly.
        b.Transform.LocalScale = new Vector3(0.5f, 0.5f, 0.5f);

        a.Transform.SetParent(b.Transform, keepWorld: true);
        Near(new Vector3(1, 2, 3), a.Transform.Position);
        Near(Rotation.Euler(0, 30, 0).ToVector3Forward(), a.Transform.Forward);
        Assert.Same(b.Transform, a.Transform.Parent);
        // An object with a parent is no longer a scene root. Clearing the parent below puts it
        // back on the list.
        Assert.DoesNotContain(a, e.Context.Scenes.ActiveScene!.RootObjects);

        a.Transform.SetParent(null, keepWorld: true);
        Near(new Vector3(1, 2, 3), a.Transform.Position);
        Assert.Contains(a, e.Context.Scenes.ActiveScene!.RootObjects);

        // Here the local values stay as they are and are read in the new parent's space, so the
        // object moves in the world.
        a.Transform.SetParent(b.Transform, keepWorld: false);
        Near(b.Transform.TransformPoint(a.Transform.LocalPosition), a.Transform.Position);
        // The object a is already a child of b, so this call would close a loop in the hierarchy.
        Assert.Throws<InvalidOperationException>(() => b.Transform.SetParent(a.Transform));
    }

    [Fact]
    public void LookAt_points_forward_at_the_target_and_euler_angles_round_trip()
    {
        using var e = new TestEngine();
        var t = e.Create().Transform;
        t.Position = new Vector3(0, 10, -10);
        t.LookAt(Vector3.Zero);
        Near(Vector3.Normalize(new Vector3(0, -10, 10)), t.Forward);
        // The target is 10 below and 10 ahead, and looking down is positive pitch, hence 45.
        Near(new Vector3(45, 0, 0), t.EulerAngles, 1e-2f);

        // Angles read back in the 0 to 360 range, so 350 must not return as -10.
        foreach (var euler in new[] { new Vector3(30, 120, 0), new Vector3(0, 270, 15), new Vector3(350, 10, 5) })
        {
            t.EulerAngles = euler;
            Near(euler, t.EulerAngles, 1e-2f);
        }
    }

    [Fact]
    public void Children_keep_order_and_paths_find_descendants()
    {
        using var e = new TestEngine();
        var root = e.Create("Bip001");
        var pelvis = new GameObject("Bip001 Pelvis", root.Transform);
        var hand = new GameObject("DJ", pelvis.Transform);
        var second = new GameObject("Other", root.Transform);
        // Find follows a path that starts below the object itself, while FindDeep takes a bare
        // name and searches deeper levels.
        Assert.Same(hand, root.Find("Bip001 Pelvis/DJ"));
        Assert.Null(root.Find("Bip001 Pelvis/Missing"));
        Assert.Null(root.Find(""));
        Assert.Same(hand.Transform, root.Transform.FindDeep("DJ"));
        // Moving one child to the front shifts the other from index 0 to 1.
        second.Transform.SetAsFirstSibling();
        Assert.Equal(0, second.Transform.GetSiblingIndex());
        Assert.Equal(1, pelvis.Transform.GetSiblingIndex());
    }

    [Fact]
    public void Non_finite_values_are_ignored()
    {
        using var e = new TestEngine();
        var t = e.Create().Transform;
        t.Position = new Vector3(1, 2, 3);
        // One bad component rejects the whole assignment, so the finite zeros are not stored
        // either.
        t.Position = new Vector3(float.NaN, 0, 0);
        t.LocalScale = new Vector3(float.PositiveInfinity, 1, 1);
        Near(new Vector3(1, 2, 3), t.Position);
        Assert.Equal(Vector3.One, t.LocalScale);
    }
}

internal static class QuaternionTestExtensions
{
    /// <summary>
    /// Rotates +Z, the forward axis, which allows a comparison with Transform.Forward.
    /// </summary>
    public static Vector3 ToVector3Forward(this Quaternion q) => Vector3.Transform(Vector3.UnitZ, q);
}
