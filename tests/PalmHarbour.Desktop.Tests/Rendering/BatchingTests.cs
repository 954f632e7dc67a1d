/*
 * Builds draw lists from small scenes and inspects them as data, with nothing drawn. Each test
 * fills a RenderScene with primitives and materials, calls Build, and looks at where the objects
 * ended up: opaque ones in batches by mesh, transparent ones in a list sorted by distance and cut
 * into runs, hidden or culled ones nowhere. Instance matrices are read in their transposed layout,
 * so a position is found in the fourth column and a colour in the fourth row. The last test calls
 * the builder directly to measure its allocations.
 */
using System.Numerics;
using PalmHarbour.Engine.Raylib.Rendering;
using PalmHarbour.Engine.Rendering;

namespace PalmHarbour.Desktop.Tests.Rendering;

public class BatchingTests
{
    [Fact]
    public void Objects_sharing_a_mesh_share_one_batch_whatever_their_colour_and_carry_it_in_their_matrix()
    {
        using var s = new RenderScene();
        var red = new Material("red", Color.Red);
        s.Add(PrimitiveShape.Box, new Vector3(0, 0, 0), red);
        s.Add(PrimitiveShape.Box, new Vector3(1, 0, 0), new Material("red too", Color.Red));
        s.Add(PrimitiveShape.Box, new Vector3(2, 0, 0), new Material("blue", Color.Blue));
        s.Add(PrimitiveShape.Sphere, new Vector3(3, 0, 0), red);
        s.Add(PrimitiveShape.Box, new Vector3(4, 0, 0), new Material("unlit red", Color.Red) { Unlit = true });

        var lists = s.Build();

        // The three are lit boxes, lit spheres and unlit boxes. With colours per instance switched
        // off, the lit boxes split into red and blue, which makes the four expected at the end;
        // the two red materials still share a batch, as the colour counts and not the material
        // object.
        Assert.Equal(3, lists.Batches.Count);
        var boxes = Assert.Single(lists.Batches, b => b.Mesh.Shape == PrimitiveShape.Box && !b.Unlit);
        Assert.Equal(3, boxes.Count);
        Assert.Equal([Color.Red, Color.Red, Color.Blue], boxes.Colors.Take(3));
        // Transforms are handed to raylib transposed: the translation sits in the last column, the colour in the last row.
        var blue = boxes.Transforms[2];
        Assert.Equal(2f, blue.M14);
        Assert.Equal((Color.Blue.R, Color.Blue.G, Color.Blue.B, 1f), (blue.M41, blue.M42, blue.M43, blue.M44));
        // Unpacking puts the usual 0, 0, 0, 1 back into the row that carried the colour.
        var plain = InstanceTransform.Unpack(blue);
        Assert.Equal((0f, 0f, 0f, 1f), (plain.M41, plain.M42, plain.M43, plain.M44));
        Assert.Single(lists.Batches, b => b.Mesh.Shape == PrimitiveShape.Box && b.Unlit);
        Assert.True(lists.Transparent.IsEmpty);
        // Switched off (to measure what it buys), the colours cut the boxes into batches again.
        Assert.Equal(4, s.Build(features: new RendererFeatures { ColoursPerInstance = false }).Batches.Count);
    }

    [Fact]
    public void Transparent_neighbours_of_one_mesh_form_one_run_and_another_mesh_between_them_splits_it()
    {
        using var s = new RenderScene();
        var glass = new Material("glass", Color.White.WithAlpha(0.5f));
        var tinted = new Material("tinted", Color.Blue.WithAlpha(0.5f));
        s.Add(PrimitiveShape.Box, new Vector3(0, 0, 8), glass);
        s.Add(PrimitiveShape.Box, new Vector3(0, 0, 6), tinted);
        s.Add(PrimitiveShape.Sphere, new Vector3(0, 0, 4), glass);
        s.Add(PrimitiveShape.Box, new Vector3(0, 0, 2), glass);

        var lists = s.Build();

        // Sorted from far to near the order is box, box, sphere, box (z 8, 6, 4, 2). The last box
        // cannot join the first two, since it must be drawn after the sphere: hence runs starting
        // at 0, 2 and 3.
        Assert.Equal([(0, 2), (2, 1), (3, 1)], lists.TransparentRuns.ToArray().Select(r => (r.Start, r.Count)));
        // Index 1 is the tinted box at z 6. Its alpha sits in M44 and its blue in M43, so two
        // colours can share the first run.
        Assert.Equal(0.5f, lists.TransparentTransforms[1].M44, 3);
        Assert.Equal(Color.Blue.B, lists.TransparentTransforms[1].M43, 3);
    }

    [Fact]
    public void Transparent_and_faded_objects_are_drawn_back_to_front_and_invisible_ones_not_at_all()
    {
        using var s = new RenderScene();
        var glass = new Material("glass", Color.White.WithAlpha(0.5f));
        var fading = new Material("fading", Color.Green);
        // A fade below 1 moves an opaque material to the transparent list; a fade of 0 drops the
        // object altogether.
        fading.SetFloat(Material.FadeProperty, 0.4f);
        var gone = new Material("gone", Color.Green);
        gone.SetFloat(Material.FadeProperty, 0f);
        s.Add(PrimitiveShape.Box, new Vector3(0, 0, -2), glass);     // near the camera
        s.Add(PrimitiveShape.Box, new Vector3(0, 0, 6), fading);     // far
        s.Add(PrimitiveShape.Box, new Vector3(0, 0, 2), glass);
        s.Add(PrimitiveShape.Box, new Vector3(1, 0, 2), gone);

        var lists = s.Build();

        Assert.Empty(lists.Batches);
        var items = lists.Transparent.ToArray();
        Assert.Equal(3, items.Length);
        // M34 is the Z position in the transposed matrix, so this reads the drawing order
        // directly: far first, camera side last.
        Assert.Equal([6f, 2f, -2f], items.Select(i => i.Transform.M34));
        Assert.Equal(0.4f, items[0].Color.A, 3);
    }

    [Fact]
    public void Objects_outside_the_view_are_culled_unless_culling_is_off()
    {
        using var s = new RenderScene();
        var m = new Material("m", Color.White);
        s.Add(PrimitiveShape.Box, Vector3.Zero, m);
        s.Add(PrimitiveShape.Box, new Vector3(0, 0, -40), m);  // behind the camera
        s.Add(PrimitiveShape.Box, new Vector3(80, 0, 0), m);   // far to the side

        Assert.Equal(1, s.Build().Batches.Single().Count);
        // Read between the two builds, so the count belongs to the one with culling on: the box
        // behind the camera and the one far to the side.
        Assert.Equal(2, s.Stats.Culled);
        Assert.Equal(3, s.Build(features: new RendererFeatures { FrustumCulling = false }).Batches.Single().Count);
    }

    [Fact]
    public void The_used_look_of_a_blend_shape_and_a_ring_fill_change_what_is_drawn()
    {
        using var s = new RenderScene();
        var bed = s.Context.CreateObject("Bed").AddComponent<BlendShapeRenderer>();
        bed.Mesh = s.Context.Rendering.GetPrimitive(PrimitiveShape.Box);
        bed.UsedMesh = s.Context.Rendering.GetPrimitive(PrimitiveShape.Cylinder);
        bed.UsedColor = Color.Gray;
        bed.SharedMaterial = new Material("sheet", Color.White);
        var ringMaterial = new Material("ring", Color.Yellow);
        ringMaterial.SetFloat(Material.FillProperty, 0.5f);
        s.Add(PrimitiveShape.Ring, new Vector3(1, 0, 0), ringMaterial);
        var empty = new Material("empty ring", Color.Yellow);
        empty.SetFloat(Material.FillProperty, 0f);
        s.Add(PrimitiveShape.Ring, new Vector3(2, 0, 0), empty);

        var fresh = s.Build().Batches;
        Assert.Contains(fresh, b => b.Mesh.Shape == PrimitiveShape.Box && b.Colors.Take(b.Count).Contains(Color.White));
        // Single also shows that the ring with fill 0 adds no batch of its own. The half-filled
        // ring gets a cut mesh, hence fewer triangles than the full primitive.
        var ring = Assert.Single(fresh, b => b.Mesh.Shape == PrimitiveShape.Ring);
        Assert.True(ring.Mesh.TriangleCount < s.Context.Rendering.GetPrimitive(PrimitiveShape.Ring).TriangleCount);

        // At weight 100 the bed is drawn with UsedMesh and UsedColor, so the next build shows a
        // gray cylinder.
        bed.SetBlendShapeWeight(0, 100f);
        Assert.Contains(s.Build().Batches, b => b.Mesh.Shape == PrimitiveShape.Cylinder && b.Colors.Take(b.Count).Contains(Color.Gray));
    }

    [Fact]
    public void Building_a_frame_again_allocates_nothing()
    {
        using var s = new RenderScene();
        var m = new Material("m", Color.White);
        var glass = new Material("glass", Color.White.WithAlpha(0.5f));
        // Integer division lays the objects out in rows of ten: i = 23 lands at x 3, z 2. Every
        // fifth box is glass, which gives 10 transparent and 40 opaque boxes, so both paths are
        // measured.
        for (int i = 0; i < 50; i++)
        {
            s.Add(PrimitiveShape.Box, new Vector3(i % 10, 0, i / 10), i % 5 == 0 ? glass : m);
            s.Add(PrimitiveShape.Sphere, new Vector3(i % 10, 1, i / 10), m);
        }
        var lists = new DrawListBuilder();
        var rings = new RingMeshCache();
        var lowPoly = new LowPolyPrimitives();
        var frustum = s.Frustum;
        var eye = s.Camera.Transform.Position;
        // Warm-up: the first builds may grow buffers and fill the caches. The same builder and
        // caches must be reused below, or that first cost would be counted as a steady one.
        for (int i = 0; i < 3; i++)
            lists.Build(s.Context.Rendering, null, frustum, eye, rings, lowPoly, s.Stats);
        Assert.Equal(0, AllocationMeter.SteadyBytes(() =>
        {
            for (int i = 0; i < 10; i++)
                lists.Build(s.Context.Rendering, null, frustum, eye, rings, lowPoly, s.Stats);
        }));
    }
}
