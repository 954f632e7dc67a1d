/*
 * Renders one frame per call to Draw, which first sets the lights, refreshes the merged scenery
 * and lets the list builder sort the rest into opaque batches and transparent runs. The passes
 * then run between BeginScene and EndScene, which borrow rlgl's matrices and hand them back for
 * 2-D drawing. Their order matters, because each pass relies on the depth and culling state left
 * by the one before. Two copies of the lit shader share the same lights: one draws single meshes,
 * the other instanced ones. Passes add their costs to the shared RenderStats.
 */
using System.Numerics;
using PalmHarbour.Engine.Logging;
using PalmHarbour.Engine.Mathematics;
using PalmHarbour.Engine.Raylib.Text;
using PalmHarbour.Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;
using EngineColor = PalmHarbour.Engine.Rendering.Color;

namespace PalmHarbour.Engine.Raylib.Rendering;

/// <summary>
/// Draws a <see cref="RenderWorld"/> from a camera: merged static scenery, instanced opaque batches, shadow
/// discs, transparent objects back to front, 3-D labels, billboards. The camera's own view and projection
/// matrices are loaded into rlgl, so the engine's conventions (and its mirrored Z) hold exactly.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    /// <summary>
    /// Face numbers as rlgl's SetCullFace expects them; EndScene puts back culling of back faces,
    /// the usual GL setting.
    /// </summary>
    private const int CullFaceFront = 0;
    private const int CullFaceBack = 1;

    /// <summary>
    /// Used when the world has no sun, or when the sun's forward vector is too short to normalise.
    /// </summary>
    private static readonly Vector3 s_defaultSun = Vector3.Normalize(new Vector3(-0.35f, -1f, 0.45f));

    private readonly GpuMeshCache _meshes;
    private readonly LitShader _lit;
    private readonly LitShader _litInstanced;
    // Larger cells: fewer draw calls for the merged scenery; culling still drops what is far off screen.
    private readonly StaticScenery _static = new(cellSize: 16f);
    private readonly RingMeshCache _rings = new();
    private readonly LowPolyPrimitives _lowPoly = new();
    /// <summary>
    /// The low-poly setting the merged chunks were last built with; UpdateStatic compares it with
    /// the feature switch.
    /// </summary>
    private bool _staticLowPoly = true;
    private readonly DrawListBuilder _lists;
    private readonly EffectPainter _effects;
    private readonly LabelPainter _labels;
    private readonly RenderStats _stats;
    /// <summary>
    /// Meshes of the chunks now in use. StaticScenery clears its own lists on a rebuild, so this
    /// copy is what still names the meshes whose GPU buffers must go.
    /// </summary>
    private readonly List<Engine.Rendering.Mesh> _oldChunks = [];

    public SceneRenderer(Logger log, FontLibrary fonts, RenderStats stats, RendererFeatures features)
    {
        _meshes = new GpuMeshCache(log);
        _lit = new LitShader(LitShaderSource.Vertex, instanced: false, log);
        _litInstanced = new LitShader(LitShaderSource.VertexInstanced, instanced: true, log);
        _lists = new DrawListBuilder(features);
        Sprites = new SpriteLibrary(log);
        _effects = new EffectPainter(Sprites);
        _labels = new LabelPainter(fonts);
        _stats = stats;
    }

    public SpriteLibrary Sprites { get; }

    public RendererFeatures Features => _lists.Features;

    public void Draw(RenderWorld world, Camera camera, int width, int height)
    {
        _meshes.BeginFrame();
        // Both sides are raised to at least 1, so a window of zero height cannot divide by zero;
        // the cast keeps the fraction, as in 1920 / 1080 = 1.78.
        var aspect = (float)Math.Max(1, width) / Math.Max(1, height);
        var view = camera.ViewMatrix;
        var projection = GlCameraMatrices.Projection(camera, aspect);
        // Row-vector order: a point goes through the view first, then the projection.
        var frustum = new Frustum(view * projection);
        var t = camera.Transform;
        var basis = new ViewBasis(t.Position, t.Forward, t.Right, t.Up);
        var cull = Features.FrustumCulling;

        SetLights(world);
        var merged = Features.MergeStatic ? UpdateStatic(world) : null;
        _lists.Build(world, merged, frustum, basis.Position, _rings, Features.LowPolyPrimitives ? _lowPoly : null, _stats);

        BeginScene(view, projection);
        if (merged is not null)
            DrawStatic(merged.Chunks, frustum, cull);
        DrawBatches();
        if (merged is not null)
            DrawStatic(merged.FloorChunks, frustum, cull);

        // Flat effects: tested against depth, but they write none, so they never hide each other.
        Rlgl.DrawRenderBatchActive();
        // rlgl draws queued quads with the state in force when the batch is flushed, not when they
        // were queued. Hence the flush before this change, and another before culling is turned on
        // again.
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        if (_effects.DrawShadows(world, frustum, cull) > 0)
            _stats.DrawCalls++;
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();

        // Leaves depth writing on if there were items and off if there were none, so the next pass
        // sets the mask itself.
        DrawTransparent();

        // Glyph and particle quads are mostly clear: writing depth would cut holes into what follows.
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        if (_labels.Draw(world, basis, frustum, cull, PixelsPerUnit(camera, height), camera.Orthographic) > 0)
            _stats.DrawCalls++;
        if (_effects.DrawBillboards(world, basis, frustum, cull) > 0)
            _stats.DrawCalls++;
        Rlgl.DrawRenderBatchActive();

        // What must never be hidden (price plates): pictures, then their text, over the whole scene.
        Rlgl.DisableDepthTest();
        if (_effects.DrawBillboards(world, basis, frustum, cull, onTop: true) > 0)
            _stats.DrawCalls++;
        if (_labels.Draw(world, basis, frustum, cull, PixelsPerUnit(camera, height), camera.Orthographic, onTop: true) > 0)
            _stats.DrawCalls++;
        // Flushed while the depth test is still off; otherwise the queued plates and text could be
        // hidden by the scene.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        EndScene();
    }

    /// <summary>
    /// Screen pixels covered by one world unit. Orthographic: the size is half the visible height,
    /// so 1080 pixels at size 5 give 1080 / 10 = 108. Perspective: the figure holds at distance 1,
    /// so 1080 pixels at 60 degrees give about 935.
    /// </summary>
    private static float PixelsPerUnit(Camera camera, int height) => camera.Orthographic
        ? height / MathF.Max(1e-3f, camera.OrthographicSize * 2f)
        : height / (2f * MathF.Tan(camera.FieldOfView * MathUtil.Deg2Rad * 0.5f));

    private void SetLights(RenderWorld world)
    {
        var sun = world.Sun;
        var dir = s_defaultSun;
        var color = new Vector3(1f, 0.97f, 0.9f);
        if (sun is not null)
        {
            var f = sun.Transform.Forward;
            // Normalising a zero vector would give NaN and spoil the shading, so the default
            // direction stays.
            if (f.LengthSquared() > 1e-8f)
                dir = Vector3.Normalize(f);
            // A negative intensity counts as zero, so a sun can never take light away.
            color = new Vector3(sun.Color.R, sun.Color.G, sun.Color.B) * MathF.Max(0f, sun.Intensity);
        }
        var a = world.Ambient;
        var ambient = new Vector3(a.R, a.G, a.B);
        _lit.SetLight(dir, color, ambient);
        _litInstanced.SetLight(dir, color, ambient);
    }

    private StaticScenery UpdateStatic(RenderWorld world)
    {
        // StaticScenery compares only world and member versions, so it would not notice this
        // switch; without Invalidate the old chunks would stay.
        if (_staticLowPoly != Features.LowPolyPrimitives)
        {
            _staticLowPoly = Features.LowPolyPrimitives;
            _static.Invalidate();
        }
        _static.LowPoly = _staticLowPoly ? _lowPoly : null;
        if (_static.Update(world))
        {
            // Runs after the rebuild, when the list still holds the previous meshes; only then is
            // it refilled from the new chunks.
            foreach (var old in _oldChunks)
                _meshes.Release(old);
            _oldChunks.Clear();
            foreach (var chunk in _static.Chunks)
                _oldChunks.Add(chunk.Mesh);
            foreach (var chunk in _static.FloorChunks)
                _oldChunks.Add(chunk.Mesh);
        }
        return _static;
    }

    private static unsafe void BeginScene(Matrix4x4 view, Matrix4x4 projection)
    {
        // Anything queued earlier must be drawn with the matrices it was meant for, before they
        // are replaced.
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        // Saves the caller's projection; EndScene pops it, so the two calls must stay paired. The
        // model-view matrix is not saved but reset to identity at the end.
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        // System.Numerics stores row-vector matrices row by row: the same floats as GL's column-major order.
        Rlgl.MultMatrixf((float*)&projection);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf((float*)&view);
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
        // The view mirrors Z, so the engine's front faces reach GL wound clockwise: GL's "front" is our back.
        Rlgl.SetCullFace(CullFaceFront);
    }

    private static void EndScene()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
        Rlgl.SetCullFace(CullFaceBack);
    }

    private void DrawStatic(IReadOnlyList<StaticChunk> chunks, in Frustum frustum, bool cull)
    {
        // Chunk vertices carry their own colours and world positions, hence the white material
        // here and the identity matrix below.
        _lit.SetLook(Raylib_cs.Color.White, unlit: false);
        for (int i = 0; i < chunks.Count; i++)
        {
            var chunk = chunks[i];
            if (cull && !frustum.Intersects(chunk.Bounds))
            {
                _stats.Culled++;
                continue;
            }
            if (!_meshes.TryGet(chunk.Mesh, out var gpu))
                continue;
            DrawMesh(gpu, _lit.Material, Matrix4x4.Identity);
            _stats.DrawCalls++;
            _stats.Triangles += gpu.TriangleCount;
            _stats.StaticChunks++;
        }
    }

    /// <summary>
    /// Without a valid instanced shader, drawing falls back to one call per object.
    /// </summary>
    private bool UseInstancing => Features.Instancing && _litInstanced.IsValid;

    private void DrawBatches()
    {
        var instancing = UseInstancing;
        var batches = _lists.Batches;
        for (int i = 0; i < batches.Count; i++)
        {
            var batch = batches[i];
            if (!_meshes.TryGet(batch.Mesh, out var gpu))
                continue;
            // Widened to long before multiplying, so large batches cannot overflow; 500 triangles
            // in 40 instances add 20,000.
            _stats.Triangles += (long)gpu.TriangleCount * batch.Count;
            if (instancing)
            {
                // Colours travel in the instance matrices: the material stays white.
                _litInstanced.SetLook(Raylib_cs.Color.White, batch.Unlit);
                DrawMeshInstanced(gpu, _litInstanced.Material, batch.Transforms, batch.Count);
                _stats.DrawCalls++;
                _stats.InstancedCalls++;
                continue;
            }
            var transforms = batch.Transforms;
            var colors = batch.Colors;
            for (int k = 0; k < batch.Count; k++)
            {
                _lit.SetLook(RenderColors.ToRaylib(colors[k]), batch.Unlit);
                // The packed matrix also carries the colour, so it is unpacked into a plain model
                // matrix for the ordinary shader.
                DrawMesh(gpu, _lit.Material, InstanceTransform.Unpack(transforms[k]));
                _stats.DrawCalls++;
            }
        }
    }

    private unsafe void DrawTransparent()
    {
        var items = _lists.Transparent;
        if (items.Length == 0)
            return;
        var instancing = UseInstancing;
        var transforms = _lists.TransparentTransforms;
        Rlgl.DisableDepthMask();
        // Runs are consecutive slices of the sorted items, so drawing them in turn keeps the
        // blending order. A run with Start 3 and Count 2 covers items 3 and 4.
        foreach (var run in _lists.TransparentRuns)
        {
            ref readonly var first = ref items[run.Start];
            if (!_meshes.TryGet(first.Mesh, out var gpu))
                continue;
            _stats.Triangles += (long)gpu.TriangleCount * run.Count;
            if (instancing)
            {
                _litInstanced.SetLook(Raylib_cs.Color.White, first.Unlit);
                // Pinned so that the garbage collector cannot move the matrices while the call
                // reads them through a pointer.
                fixed (Matrix4x4* packed = &transforms[run.Start])
                    DrawMeshInstanced(gpu, _litInstanced.Material, packed, run.Count);
                _stats.DrawCalls++;
                _stats.InstancedCalls++;
                continue;
            }
            for (int k = run.Start; k < run.Start + run.Count; k++)
            {
                _lit.SetLook(RenderColors.ToRaylib(items[k].Color), items[k].Unlit);
                DrawMesh(gpu, _lit.Material, InstanceTransform.Unpack(transforms[k]));
                _stats.DrawCalls++;
            }
        }
        Rlgl.EnableDepthMask();
    }

    /// <summary>The background colour of a camera, for clearing the screen.</summary>
    public static Raylib_cs.Color Background(Camera? camera) =>
        RenderColors.ToRaylib(camera?.BackgroundColor ?? new EngineColor(0.53f, 0.78f, 0.92f));

    /// <summary>
    /// Frees what the constructor created on the GPU; the font library was passed in and is left
    /// alone.
    /// </summary>
    public void Dispose()
    {
        _meshes.Dispose();
        _lit.Dispose();
        _litInstanced.Dispose();
        Sprites.Dispose();
    }
}
