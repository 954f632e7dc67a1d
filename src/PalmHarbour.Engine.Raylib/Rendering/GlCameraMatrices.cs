using System.Numerics;
using PalmHarbour.Engine.Rendering;

namespace PalmHarbour.Engine.Raylib.Rendering;

/// <summary>A camera's matrices as GL takes them (row vectors, as System.Numerics builds them).</summary>
public static class GlCameraMatrices
{
    // The camera's projection maps depth to 0..1; GL clips −1..1. This turns z into 2z − w.
    private static readonly Matrix4x4 s_glDepth = new(1, 0, 0, 0, 0, 1, 0, 0, 0, 0, 2, 0, 0, 0, -1, 1);

    public static Matrix4x4 Projection(Camera camera, float aspect) => camera.GetProjectionMatrix(aspect) * s_glDepth;

    public static Frustum Frustum(Camera camera, float aspect) => new(camera.ViewMatrix * Projection(camera, aspect));
}
