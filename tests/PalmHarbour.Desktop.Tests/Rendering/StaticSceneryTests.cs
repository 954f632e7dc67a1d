/*
 * Checks the merging of static scenery into shared chunk meshes, and the coarse primitives that
 * can stand in for the engine's own. The merge tests fill a RenderScene and call
 * StaticScenery.Update, directly or through Build, then read the member count and chunks. Update's
 * return value tells whether it rebuilt, so the tests can catch both a missed change and a
 * needless rebuild.
 */
using System.Numerics;
using PalmHarbour.Engine.Raylib.Rendering;
using PalmHarbour.Engine.Rendering;

namespace PalmHarbour.Desktop.Tests.Rendering;

public class StaticSceneryTests
{
    [Fact]
    public void Static_opaque_lit_objects_merge_into_vertex_coloured_chunks_and_leave_the_batches()
    {
        using var s = new RenderScene();
        var wall = new Material("wall", Color.Red);
        s.Add(PrimitiveShape.Box, new Vector3(0, 0, 0), wall, isStatic: true);
        s.Add(PrimitiveShape.Box, new Vector3(1, 0, 0), wall, isStatic: true);
        s.Add(PrimitiveShape.Box, new Vector3(2, 0, 0), new Material("glass", Color.White.WithAlpha(0.3f)), isStatic: true);
        s.Add(PrimitiveShape.Box, new Vector3(3, 0, 0), new Material("sign", Color.Blue) { Unlit = true }, isStatic: true);
        s.Add(PrimitiveShape.Box, new Vector3(4, 0, 0), wall);
        var scenery = new StaticScenery();

        var lists = s.Build(scenery);

        // Only the two walls qualify: the glass has alpha 0.3, the sign is unlit and the last box
        // is not static.
        Assert.Equal(2, scenery.MemberCount);
        var chunk = Assert.Single(scenery.Chunks);
        // A box has 24 vertices, four for each of its six faces, so two boxes give 48.
        Assert.Equal(48, chunk.Mesh.Vertices.Length);
        Assert.All(chunk.Mesh.Colors!, c => Assert.Equal(Color.Red, c));
        // The farther wall is centred at x = 1 and reaches half a unit beyond it.
        Assert.Equal(1.5f, chunk.Bounds.Max.X, 3);
        // The moving box and the unlit sign are batched; the glass is transparent.
        Assert.Equal(2, lists.Batches.Sum(b => b.Count));
        Assert.Equal(1, lists.Transparent.Length);
    }

    [Fact]
    public void The_merge_is_rebuilt_when_scenery_joins_or_a_member_changes_and_only_then()
    {
        using var s = new RenderScene();
        var wall = new Material("wall", Color.Red);
        var box = s.Add(PrimitiveShape.Box, Vector3.Zero, wall, isStatic: true);
        var scenery = new StaticScenery();
        Assert.True(scenery.Update(s.Context.Rendering));
        // Nothing changed since the last call, so the chunks must be kept.
        Assert.False(scenery.Update(s.Context.Rendering));

        s.Add(PrimitiveShape.Box, new Vector3(2, 0, 0), wall, isStatic: true);
        Assert.True(scenery.Update(s.Context.Rendering));
        Assert.Equal(2, scenery.MemberCount);

        // Both boxes share this material, and its colour is baked into the vertices, so changing
        // it outdates the chunk although no renderer was touched.
        wall.Color = Color.Green;
        Assert.True(scenery.Update(s.Context.Rendering));
        Assert.All(scenery.Chunks.Single().Mesh.Colors!, c => Assert.Equal(Color.Green, c));

        box.Transform.LocalPosition = new Vector3(0, 1, 0);
        Assert.True(scenery.Update(s.Context.Rendering));
        // A deactivated object has to leave the merge, or its baked copy would still be drawn.
        box.GameObject.SetActive(false);
        Assert.True(scenery.Update(s.Context.Rendering));
        Assert.Equal(1, scenery.MemberCount);
        Assert.False(scenery.Update(s.Context.Rendering));
    }

    [Fact]
    public void Chunks_stay_within_16_bit_indices_and_follow_ground_cells()
    {
        using var s = new RenderScene();
        var m = new Material("m", Color.White);
        // 900 spheres of 325 vertices in one cell need several chunks.
        for (int i = 0; i < 900; i++)
            s.Add(PrimitiveShape.Sphere, new Vector3(i % 30 * 0.2f, 0, i / 30 * 0.2f), m, isStatic: true);
        // The spheres end at 5.8 on both axes, so this box falls in another ground cell and must
        // get a chunk of its own, with just its 24 vertices.
        s.Add(PrimitiveShape.Box, new Vector3(40, 0, 40), m, isStatic: true);
        var scenery = new StaticScenery();
        scenery.Update(s.Context.Rendering);

        // 900 times 325 is 292,500 vertices, and a 16-bit index reaches 65,536, so four chunks
        // (262,144) cannot hold them.
        Assert.True(scenery.Chunks.Count >= 5);
        Assert.All(scenery.Chunks, c => Assert.True(c.Mesh.Vertices.Length <= StaticScenery.MaxChunkVertices));
        Assert.Equal(901, scenery.MemberCount);
        Assert.Contains(scenery.Chunks, c => c.Mesh.Vertices.Length == 24 && c.Bounds.Center.X > 39f);
    }

    [Theory]
    [InlineData(PrimitiveShape.Sphere)]
    [InlineData(PrimitiveShape.Cylinder)]
    [InlineData(PrimitiveShape.Capsule)]
    [InlineData(PrimitiveShape.Cone)]
    public void Coarse_primitives_keep_the_size_and_facing_of_the_engine_ones(PrimitiveShape shape)
    {
        var fine = PrimitiveMeshes.Build(shape);
        var coarse = LowPolyPrimitives.Build(shape);
        // The coarse mesh must have less than two thirds of the vertices: for the sphere's 325, at
        // most 216.
        Assert.True(coarse.Vertices.Length * 3 < fine.Vertices.Length * 2);
        Assert.Equal(fine.LocalBounds.Size.Y, coarse.LocalBounds.Size.Y, 3);
        Assert.Equal(fine.LocalBounds.Center.Y, coarse.LocalBounds.Center.Y, 3);
        // Fewer sides cut the corners of a round outline, so the width may shrink by up to 5% but
        // must not grow beyond rounding.
        Assert.InRange(coarse.LocalBounds.Size.X, fine.LocalBounds.Size.X * 0.95f, fine.LocalBounds.Size.X + 1e-3f);
        // Every triangle faces the way its vertices' normals point (outwards).
        for (int i = 0; i < coarse.Indices.Length; i += 3)
        {
            int a = coarse.Indices[i], b = coarse.Indices[i + 1], c = coarse.Indices[i + 2];
            // The cross product follows the winding, so a flipped triangle gives a negative dot
            // product; one without area gives zero and fails too.
            var face = Vector3.Cross(coarse.Vertices[b] - coarse.Vertices[a], coarse.Vertices[c] - coarse.Vertices[a]);
            Assert.True(Vector3.Dot(face, coarse.Normals[a] + coarse.Normals[b] + coarse.Normals[c]) > 0f);
        }
        var box = PrimitiveMeshes.Build(PrimitiveShape.Box);
        // A box has nothing to simplify and comes back as the same mesh object.
        Assert.Same(box, new LowPolyPrimitives().Resolve(box));
    }
}
