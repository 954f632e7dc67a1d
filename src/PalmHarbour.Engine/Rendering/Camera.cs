using System.Numerics;
using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Mathematics;

namespace PalmHarbour.Engine.Rendering;

/// <summary>
/// A view into the world along the object's forward (+Z). Screen points are pixels with the origin at the
/// top left; viewport points are 0..1 with (0, 0) top left and (1, 1) bottom right.
/// <para>The engine's world follows the usual game conventions (+X right, +Y up, +Z forward); the
/// <see cref="ViewMatrix"/> mirrors Z into the right-handed view space that GL-style renderers expect,
/// so a renderer that uses these matrices must treat clockwise triangles as front faces.</para>
/// </summary>
public sealed class Camera : Behaviour
{
    private float _fieldOfView = 60f;

    /// <summary>Vertical field of view in degrees (perspective).</summary>
    public float FieldOfView
    {
        get => _fieldOfView;
        set => _fieldOfView = float.IsFinite(value) ? Math.Clamp(value, 1f, 170f) : _fieldOfView;
    }

    public float NearClip { get; set; } = 0.3f;
    public float FarClip { get; set; } = 500f;
    public bool Orthographic { get; set; }

    /// <summary>Half the view height in world units (orthographic).</summary>
    public float OrthographicSize { get; set; } = 5f;

    public Color BackgroundColor { get; set; } = new(0.53f, 0.78f, 0.92f);

    /// <summary>The camera the game is seen through; the registry picks the highest <see cref="Depth"/> among main cameras.</summary>
    public bool IsMain { get; set; } = true;

    /// <summary>Draw order among cameras; higher draws later.</summary>
    public int Depth { get; set; }

    public float Aspect => (float)Context.ScreenWidth / Context.ScreenHeight;

    protected override void OnEnable() => Context.Cameras.Add(this);

    protected override void OnDisable() => Context.Cameras.Remove(this);

    /// <summary>World to view space (right-handed, looking down -Z).</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var t = Transform;
            var worldToCamera = Matrix4x4.CreateTranslation(-t.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(t.Rotation));
            return worldToCamera * Matrix4x4.CreateScale(1f, 1f, -1f);
        }
    }

    public Matrix4x4 ProjectionMatrix => GetProjectionMatrix(Aspect);

    public Matrix4x4 GetProjectionMatrix(float aspect)
    {
        var near = MathF.Max(1e-3f, NearClip);
        var far = MathF.Max(near + 1e-3f, FarClip);
        if (Orthographic)
        {
            var h = OrthographicSize * 2f;
            return Matrix4x4.CreateOrthographic(h * aspect, h, near, far);
        }
        return Matrix4x4.CreatePerspectiveFieldOfView(FieldOfView * MathUtil.Deg2Rad, aspect, near, far);
    }

    /// <summary>
    /// Screen pixel (x, y) of a world point and, in z, its distance in front of the camera along its
    /// forward (negative: behind the camera, where x and y mean nothing).
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var t = Transform;
        var local = Vector3.Transform(world - t.Position, Quaternion.Inverse(t.Rotation));
        if (local.Z <= 1e-6f && !Orthographic)
            return new Vector3(float.NaN, float.NaN, local.Z);
        float w = Context.ScreenWidth, h = Context.ScreenHeight;
        float ndcX, ndcY;
        if (Orthographic)
        {
            ndcX = local.X / (OrthographicSize * Aspect);
            ndcY = local.Y / OrthographicSize;
        }
        else
        {
            var tan = MathF.Tan(FieldOfView * MathUtil.Deg2Rad * 0.5f);
            ndcX = local.X / (local.Z * tan * Aspect);
            ndcY = local.Y / (local.Z * tan);
        }
        return new Vector3((ndcX + 1f) * 0.5f * w, (1f - ndcY) * 0.5f * h, local.Z);
    }

    /// <summary>Whether a world point is in front of the camera and inside the screen.</summary>
    public bool IsOnScreen(Vector3 world)
    {
        var p = WorldToScreenPoint(world);
        return p.Z > 0f && p.X >= 0f && p.Y >= 0f && p.X <= Context.ScreenWidth && p.Y <= Context.ScreenHeight;
    }

    public Ray ScreenPointToRay(Vector2 screen) =>
        ViewportPointToRay(new Vector2(screen.X / Context.ScreenWidth, screen.Y / Context.ScreenHeight));

    public Ray ViewportPointToRay(Vector2 viewport)
    {
        var t = Transform;
        var ndcX = viewport.X * 2f - 1f;
        var ndcY = 1f - viewport.Y * 2f;
        if (Orthographic)
        {
            var offset = new Vector3(ndcX * OrthographicSize * Aspect, ndcY * OrthographicSize, 0f);
            return new Ray(t.Position + Vector3.Transform(offset, t.Rotation), t.Forward);
        }
        var tan = MathF.Tan(FieldOfView * MathUtil.Deg2Rad * 0.5f);
        var dirLocal = new Vector3(ndcX * tan * Aspect, ndcY * tan, 1f);
        return new Ray(t.Position, Vector3.Transform(dirLocal, t.Rotation));
    }
}
