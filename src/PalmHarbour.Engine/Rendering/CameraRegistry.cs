namespace PalmHarbour.Engine.Rendering;

/// <summary>The enabled cameras of an engine, and the main one.</summary>
public sealed class CameraRegistry
{
    private readonly List<Camera> _cameras = [];

    public IReadOnlyList<Camera> All => _cameras;

    /// <summary>The enabled main camera with the highest depth (the first of equals), or null.</summary>
    public Camera? Main
    {
        get
        {
            Camera? best = null;
            foreach (var c in _cameras)
            {
                if (c.IsMain && (best is null || c.Depth > best.Depth))
                    best = c;
            }
            return best;
        }
    }

    internal void Add(Camera camera)
    {
        if (!_cameras.Contains(camera))
            _cameras.Add(camera);
    }

    internal void Remove(Camera camera) => _cameras.Remove(camera);
}
