using System.Numerics;
using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Mathematics;

namespace PalmHarbour.Engine.Physics;

/// <summary>
/// A box in its object's frame (<see cref="Center"/>, <see cref="Size"/>) that follows the object's
/// position, rotation and scale. Bounds only: tests for points and rays, no simulation.
/// </summary>
public sealed class BoxCollider : Component
{
    private Vector3 _center;
    private Vector3 _size = Vector3.One;

    /// <summary>The box's centre in the object's own frame.</summary>
    public Vector3 Center
    {
        get => _center;
        set => _center = MathUtil.IsFinite(value) ? value : _center;
    }

    /// <summary>Edge lengths in the object's own frame (negative lengths count as positive).</summary>
    public Vector3 Size
    {
        get => _size;
        set => _size = MathUtil.IsFinite(value) ? Vector3.Abs(value) : _size;
    }

    public Bounds LocalBounds => new(_center, _size);

    /// <summary>The axis-aligned world box that holds the turned and scaled box.</summary>
    public Bounds WorldBounds => LocalBounds.Transformed(Transform.LocalToWorldMatrix);

    /// <summary>Whether a world point lies inside the box itself (not merely its world bounds).</summary>
    public bool Contains(Vector3 worldPoint) =>
        TryToLocal(out var toLocal) && LocalBounds.Contains(Vector3.Transform(worldPoint, toLocal));

    /// <summary>
    /// Whether a world point lies over or under the box: inside it when heights are ignored. Meant for
    /// boxes turned about the vertical only (floors, rooms, areas).
    /// </summary>
    public bool ContainsXZ(Vector3 worldPoint) =>
        TryToLocal(out var toLocal) && LocalBounds.ContainsXZ(Vector3.Transform(worldPoint, toLocal));

    /// <summary>The first point where a world ray enters the box (0 when it starts inside), within <paramref name="maxDistance"/>.</summary>
    public bool Raycast(Ray ray, out float distance, float maxDistance = float.PositiveInfinity)
    {
        distance = 0f;
        if (!TryToLocal(out var toLocal))
            return false;
        var localOrigin = Vector3.Transform(ray.Origin, toLocal);
        var localDirection = Vector3.TransformNormal(ray.Direction, toLocal);
        if (localDirection.LengthSquared() < 1e-18f)
            return false;
        if (!LocalBounds.IntersectRay(new Ray(localOrigin, localDirection), out var localDistance))
            return false;
        // Scale stretches distances, so measure the hit again in the world.
        var localHit = localOrigin + Vector3.Normalize(localDirection) * localDistance;
        var worldDistance = Vector3.Distance(ray.Origin, Transform.TransformPoint(localHit));
        if (worldDistance > maxDistance)
            return false;
        distance = worldDistance;
        return true;
    }

    /// <summary>A box squashed flat by a zero scale has no inside.</summary>
    private bool TryToLocal(out Matrix4x4 toLocal) => Matrix4x4.Invert(Transform.LocalToWorldMatrix, out toLocal);

    protected internal override bool CloneTo(GameObject target)
    {
        var copy = target.AddComponent<BoxCollider>();
        copy._center = _center;
        copy._size = _size;
        return true;
    }
}
