using System.Numerics;
using PalmHarbour.Engine.Core;

namespace PalmHarbour.Engine.Particles;

/// <summary>The force fields one particle system answers to, with their points gathered once per frame.</summary>
internal sealed class ParticleForces
{
    private readonly List<ParticleForceField> _fields = [];
    private Vector3[] _points = new Vector3[2];
    private ParticleForceField[] _active = new ParticleForceField[2];
    private int _activeCount;

    public IReadOnlyList<ParticleForceField> Fields => _fields;

    public void Add(ParticleForceField field)
    {
        if (!_fields.Contains(field))
            _fields.Add(field);
    }

    public void Remove(ParticleForceField field) => _fields.Remove(field);

    public void Clear() => _fields.Clear();

    public void CopyTo(ParticleForces other) => other._fields.AddRange(_fields);

    /// <summary>Drops fields that are gone and takes the active ones' points, in the simulation space.</summary>
    public int Gather(Transform emitter, bool local)
    {
        for (int i = _fields.Count - 1; i >= 0; i--)
        {
            if (!_fields[i].IsAlive)
                _fields.RemoveAt(i);
        }
        if (_points.Length < _fields.Count)
        {
            Array.Resize(ref _points, _fields.Count * 2);
            Array.Resize(ref _active, _fields.Count * 2);
        }
        _activeCount = 0;
        foreach (var field in _fields)
        {
            if (!field.GameObject.ActiveInHierarchy)
                continue;
            var point = field.Transform.Position;
            _active[_activeCount] = field;
            _points[_activeCount++] = local ? emitter.InverseTransformPoint(point) : point;
        }
        return _activeCount;
    }

    /// <summary>Pulls a particle towards every gathered point; true when it is already within a kill radius.</summary>
    public bool Pull(ref Particle p, float dt)
    {
        for (int i = 0; i < _activeCount; i++)
        {
            var field = _active[i];
            var toPoint = _points[i] - p.Position;
            var distance = toPoint.Length();
            if (distance <= field.KillRadius)
                return true;
            if (field.Range > 0f && distance > field.Range)
                continue;
            var n = toPoint / distance;
            var along = Vector3.Dot(p.Velocity, n);
            var across = p.Velocity - n * along;
            p.Velocity = n * (along + field.Strength * dt) + across * MathF.Max(0f, 1f - field.Damping * dt);
        }
        return false;
    }

    /// <summary>Whether a particle's move this frame passed within a kill radius (fast particles step right over it).</summary>
    public bool Caught(Vector3 from, Vector3 to)
    {
        for (int i = 0; i < _activeCount; i++)
        {
            if (ParticleShapes.SegmentDistance(from, to, _points[i]) <= _active[i].KillRadius)
                return true;
        }
        return false;
    }
}
