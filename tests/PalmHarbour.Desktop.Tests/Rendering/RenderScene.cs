/*
 * Sets up a scene without a window, so tests can ask which objects would be batched, merged or
 * drawn as transparent. A test adds primitives with Add, then calls Build, which runs the draw
 * list builder over the scene with this camera's frustum. Stats is one object handed to each Build
 * of the scene, while the frustum is worked out anew from the camera on each read.
 */
using System.Numerics;
using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Mathematics;
using PalmHarbour.Engine.Platform;
using PalmHarbour.Engine.Raylib.Rendering;
using PalmHarbour.Engine.Rendering;

namespace PalmHarbour.Desktop.Tests.Rendering;

/// <summary>A headless engine with the game camera over the origin, for the renderer's decisions.</summary>
public sealed class RenderScene : IDisposable
{
    public RenderScene()
    {
        Context = new EngineContext(new HeadlessPlatform(), new EngineOptions { Seed = 1, CatchBehaviourExceptions = false });
        Context.Scenes.CreateScene("Test");
        var cam = Context.CreateObject("Camera");
        Camera = cam.AddComponent<Camera>();
        Camera.FieldOfView = 40f;
        cam.Transform.LocalRotation = Rotation.Euler(52f, 0f, 0f);
        // Stepping 18 units back along the rotated Z axis keeps the origin on the camera's axis,
        // so objects near it are in view.
        cam.Transform.LocalPosition = -Vector3.Transform(Vector3.UnitZ, cam.Transform.LocalRotation) * 18f;
    }

    public EngineContext Context { get; }
    public Camera Camera { get; }
    public RenderStats Stats { get; } = new();
    public Frustum Frustum => GlCameraMatrices.Frustum(Camera, 16f / 9f);

    public MeshRenderer Add(PrimitiveShape shape, Vector3 position, Material material, bool isStatic = false)
    {
        var obj = Context.CreateObject(shape.ToString());
        obj.Transform.LocalPosition = position;
        var r = obj.AddComponent<MeshRenderer>();
        r.Mesh = Context.Rendering.GetPrimitive(shape);
        r.SharedMaterial = material;
        r.IsStatic = isStatic;
        return r;
    }

    public DrawListBuilder Build(StaticScenery? merged = null, RendererFeatures? features = null)
    {
        var lists = new DrawListBuilder(features);
        // The merge has to be current before the lists are built, since the builder leaves out of
        // the batches what the scenery has taken in.
        merged?.Update(Context.Rendering);
        lists.Build(Context.Rendering, merged, Frustum, Camera.Transform.Position, new RingMeshCache(), null, Stats);
        return lists;
    }

    public void Dispose() => Context.Dispose();
}
