using System.Numerics;
using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Rendering;

namespace PalmHarbour.Desktop.Bench;

/// <summary>
/// Moves the main camera at a steady pace along a fixed serpentine over the map (three rows across the
/// middle 90 % of its static scenery), keeping the game camera's angle and height. Runs after the game's
/// own camera work, so the frame is drawn from the path.
/// </summary>
internal sealed class CameraPath : IFrameSystem
{
    private const int Rows = 3;
    private readonly Vector3[] _points = new Vector3[Rows * 2];
    private float _length;
    private Vector3 _forward;
    private float _height;
    private double _duration;
    private double _elapsed;

    public bool Active { get; private set; }

    /// <summary>Starts the path over the scenery now on the map; the whole path takes <paramref name="seconds"/>.</summary>
    public void Start(EngineContext context, double seconds)
    {
        var camera = context.Cameras.Main;
        if (camera is null)
            return;
        var t = camera.Transform;
        _forward = t.Forward;
        if (_forward.Y > -0.05f)
            _forward = Vector3.Normalize(new Vector3(_forward.X, -0.5f, _forward.Z));
        _height = MathF.Max(1f, t.Position.Y);
        var (min, max) = SceneryExtent(context.Rendering.Renderers);
        for (int row = 0; row < Rows; row++)
        {
            var z = min.Y + (max.Y - min.Y) * (row + 0.5f) / Rows;
            var (from, to) = (row & 1) == 0 ? (min.X, max.X) : (max.X, min.X);
            _points[row * 2] = new Vector3(from, 0f, z);
            _points[row * 2 + 1] = new Vector3(to, 0f, z);
        }
        _length = 0f;
        for (int i = 1; i < _points.Length; i++)
            _length += Vector3.Distance(_points[i - 1], _points[i]);
        _duration = Math.Max(0.1, seconds);
        _elapsed = 0;
        Active = true;
    }

    public void Stop() => Active = false;

    public void RunFrame(EngineContext context)
    {
        if (!Active || context.Cameras.Main is not { } camera)
            return;
        _elapsed += context.Time.UnscaledDeltaTime;
        var along = (float)(_elapsed / _duration % 1.0) * _length;
        var ground = _points[^1];
        for (int i = 1; i < _points.Length; i++)
        {
            var segment = Vector3.Distance(_points[i - 1], _points[i]);
            if (along <= segment)
            {
                ground = Vector3.Lerp(_points[i - 1], _points[i], segment > 0f ? along / segment : 0f);
                break;
            }
            along -= segment;
        }
        // The ground point sits in the middle of the view: back off along the view direction to the height.
        camera.Transform.Position = ground - _forward * (_height / -_forward.Y);
    }

    private static (Vector2 Min, Vector2 Max) SceneryExtent(IReadOnlyList<MeshRenderer> renderers)
    {
        var xs = new List<float>();
        var zs = new List<float>();
        foreach (var r in renderers)
        {
            if (!r.IsStatic || r.Mesh is not { } mesh)
                continue;
            var centre = mesh.LocalBounds.Transformed(r.Transform.LocalToWorldMatrix).Center;
            xs.Add(centre.X);
            zs.Add(centre.Z);
        }
        if (xs.Count == 0)
            return (new Vector2(-10f), new Vector2(10f));
        xs.Sort();
        zs.Sort();
        return (new Vector2(At(xs, 0.05), At(zs, 0.05)), new Vector2(At(xs, 0.95), At(zs, 0.95)));
    }

    private static float At(List<float> sorted, double fraction) => sorted[(int)Math.Clamp(fraction * (sorted.Count - 1), 0, sorted.Count - 1)];
}
