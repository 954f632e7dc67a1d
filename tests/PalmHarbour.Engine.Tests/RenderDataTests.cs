/*
 * Covers the data handed to rendering: primitive and merged mesh geometry, membership of the
 * render world's lists, material copies and blend shape looks. The mesh tests need no engine and
 * work on vertex and index arrays, while the others create components in a test engine and read
 * back its rendering state. Winding is checked the same way in both mesh tests, by comparing each
 * triangle's cross product with its stored normals.
 */
using System.Numerics;
using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Rendering;

namespace PalmHarbour.Engine.Tests;

public class RenderDataTests
{
    [Theory]
    [InlineData(PrimitiveShape.Box, 1f, 1f, 1f)]
    [InlineData(PrimitiveShape.Cylinder, 1f, 1f, 1f)]
    [InlineData(PrimitiveShape.Sphere, 1f, 1f, 1f)]
    [InlineData(PrimitiveShape.Capsule, 1f, 2f, 1f)]
    [InlineData(PrimitiveShape.Plane, 1f, 0f, 1f)]
    [InlineData(PrimitiveShape.Cone, 1f, 1f, 1f)]
    [InlineData(PrimitiveShape.Disc, 1f, 0f, 1f)]
    [InlineData(PrimitiveShape.Ring, 1f, 0f, 1f)]
    public void Primitives_have_their_documented_size_and_face_outwards(PrimitiveShape shape, float x, float y, float z)
    {
        var mesh = PrimitiveMeshes.Build(shape);
        var size = mesh.LocalBounds.Size;
        // Compared to two decimals, which leaves room for round shapes built from flat segments.
        Assert.Equal(x, size.X, 2);
        Assert.Equal(y, size.Y, 2);
        Assert.Equal(z, size.Z, 2);
        // Without at least one triangle the loop below would pass without checking anything.
        Assert.True(mesh.TriangleCount > 0);
        for (int i = 0; i < mesh.Indices.Length; i += 3)
        {
            int a = mesh.Indices[i], b = mesh.Indices[i + 1], c = mesh.Indices[i + 2];
            // The cross product of two edges points to the side from which the triangle winds
            // counter-clockwise. A positive dot product with the summed vertex normals means that
            // winding and normals agree, whatever the triangle's area.
            var cross = Vector3.Cross(mesh.Vertices[b] - mesh.Vertices[a], mesh.Vertices[c] - mesh.Vertices[a]);
            var n = mesh.Normals[a] + mesh.Normals[b] + mesh.Normals[c];
            Assert.True(Vector3.Dot(cross, n) > 0f, $"{shape} triangle {i / 3} faces inwards");
        }
    }

    [Fact]
    public void Merged_meshes_keep_winding_even_when_mirrored()
    {
        var box = PrimitiveMeshes.Build(PrimitiveShape.Box);
        var b = new MeshBuilder();
        // Negative X scale mirrors the box, which reverses the turning direction of each triangle.
        // Append has to swap the index order to make up for it, or the dot products below turn
        // negative. Scale comes first in the product, so the translation stays 5 and is not
        // multiplied by -2.
        b.Append(box, Matrix4x4.CreateScale(-2, 1, 1) * Matrix4x4.CreateTranslation(5, 0, 0), Color.Red);
        var merged = b.Build("merged");
        Assert.Equal(box.TriangleCount, merged.TriangleCount);
        Assert.Equal(new Vector3(5, 0, 0), merged.LocalBounds.Center);
        Assert.All(merged.Colors!, c => Assert.Equal(Color.Red, c));
        for (int i = 0; i < merged.Indices.Length; i += 3)
        {
            int a = merged.Indices[i], bb = merged.Indices[i + 1], c = merged.Indices[i + 2];
            var cross = Vector3.Cross(merged.Vertices[bb] - merged.Vertices[a], merged.Vertices[c] - merged.Vertices[a]);
            Assert.True(Vector3.Dot(cross, merged.Normals[a]) > 0f);
        }
    }

    [Fact]
    public void Renderers_join_the_render_world_only_while_active_and_enabled()
    {
        using var e = new TestEngine();
        var go = e.Create();
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = e.Context.Rendering.GetPrimitive(PrimitiveShape.Box);
        var label = go.AddComponent<TextLabel>();
        Assert.Contains(r, e.Context.Rendering.Renderers);
        Assert.Contains(label, e.Context.Rendering.Labels);
        // Deactivating the object and disabling the component are separate switches, and either
        // one must take the renderer off the list.
        go.SetActive(false);
        Assert.DoesNotContain(r, e.Context.Rendering.Renderers);
        go.SetActive(true);
        r.Enabled = false;
        Assert.DoesNotContain(r, e.Context.Rendering.Renderers);
        r.Enabled = true;
        // The clone is made while the source is active and enabled, so its renderer registers too
        // and the count becomes 2.
        var copy = go.Clone();
        Assert.Equal(2, e.Context.Rendering.Renderers.Count);
        go.Destroy();
        copy.Destroy();
        // The lists are checked only after a frame has run on the destroyed objects.
        e.Step();
        Assert.Empty(e.Context.Rendering.Renderers);
        Assert.Empty(e.Context.Rendering.Labels);
    }

    [Fact]
    public void Own_materials_are_copies_and_named_properties_shape_the_drawn_colour()
    {
        using var e = new TestEngine();
        var shared = new Material("wood", new Color(0.5f, 0.4f, 0.3f));
        var a = e.Create().AddComponent<MeshRenderer>();
        var b = e.Create().AddComponent<MeshRenderer>();
        a.SharedMaterial = shared;
        b.SharedMaterial = shared;
        // Reading Material gives this renderer a copy of its own, so the fade reaches neither the
        // shared material nor the other renderer. Reading SharedMaterial makes no copy, as the
        // Same check on b shows.
        a.Material.SetFloat(Material.FadeProperty, 0.5f);
        Assert.Same(shared, b.SharedMaterial);
        Assert.NotSame(shared, a.SharedMaterial);
        Assert.Equal(0.5f, a.Material.EffectiveColor.A, 3);
        Assert.False(shared.Transparent);
        Assert.True(a.Material.Transparent);
        var version = shared.Version;
        shared.SetColor(Material.TintProperty, new Color(0.5f, 1f, 1f));
        Assert.NotEqual(version, shared.Version);
        // The tint multiplies the base colour per channel: 0.5 * 0.5 = 0.25 for red.
        Assert.Equal(0.25f, shared.EffectiveColor.R, 3);
    }

    [Fact]
    public void Blend_shape_renderers_switch_to_the_used_look_from_weight_50()
    {
        using var e = new TestEngine();
        var bed = e.Create().AddComponent<BlendShapeRenderer>();
        var fresh = e.Context.Rendering.GetPrimitive(PrimitiveShape.Box);
        var used = e.Context.Rendering.GetPrimitive(PrimitiveShape.Sphere);
        bed.Mesh = fresh;
        bed.UsedMesh = used;
        bed.UsedColor = Color.Gray;
        Assert.Same(fresh, bed.ActiveMesh);
        bed.SetBlendShapeWeight(0, 100);
        Assert.Same(used, bed.ActiveMesh);
        Assert.Equal(Color.Gray, bed.ColorOverride);
        // Weights above 100 are clamped, so 250 reads back as 100.
        bed.SetBlendShapeWeight(0, 250);
        Assert.Equal(100f, bed.GetBlendShapeWeight(0));
        bed.SetBlendShapeWeight(0, 0);
        // Going back to weight 0 must clear the override, not leave the used colour behind.
        Assert.Null(bed.ColorOverride);
    }
}
