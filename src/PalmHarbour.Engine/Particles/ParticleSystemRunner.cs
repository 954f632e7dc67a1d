using PalmHarbour.Engine.Core;

namespace PalmHarbour.Engine.Particles;

/// <summary>Simulates every active <see cref="ParticleSystem"/> once a frame, after the animators.</summary>
public sealed class ParticleSystemRunner : IFrameSystem
{
    private readonly List<ParticleSystem> _active = [];
    private uint _seed = 0x2545F491u;

    /// <summary>Systems simulated each frame.</summary>
    public int ActiveCount => _active.Count;

    public void RunFrame(EngineContext context)
    {
        var time = context.Time;
        for (int i = 0; i < _active.Count; i++)
        {
            var system = _active[i];
            system.Simulate(system.UseUnscaledTime ? time.UnscaledDeltaTime : time.DeltaTime);
        }
    }

    /// <summary>A different seed for each new system, the same sequence in every run.</summary>
    internal int NextSeed()
    {
        _seed = _seed * 1664525u + 1013904223u;
        return (int)(_seed >> 1);
    }

    internal void Add(ParticleSystem system)
    {
        if (system.SystemIndex >= 0)
            return;
        system.SystemIndex = _active.Count;
        _active.Add(system);
    }

    internal void Remove(ParticleSystem system)
    {
        int index = system.SystemIndex;
        if (index < 0)
            return;
        int last = _active.Count - 1;
        var moved = _active[last];
        _active[index] = moved;
        moved.SystemIndex = index;
        _active.RemoveAt(last);
        system.SystemIndex = -1;
    }
}
