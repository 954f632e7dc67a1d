using System.Numerics;
using PalmHarbour.Engine.Core;
using PalmHarbour.Game.Data;
using PalmHarbour.Game.Shell;
using Trellis;

namespace PalmHarbour.Game.Progression;

/// <summary>
/// Short world effects (the smoke puff, the emoji over guests and staff). Each kind's objects are made from
/// its template on first demand and recycled: a finished effect waits, switched off under this system, for
/// the next request of its kind. Objects are never destroyed here.
/// </summary>
public sealed class EffectSystem : BaseSystem
{
    /// <summary>The effect template of each kind (set when the scene is built).</summary>
    public Dictionary<EnumParticle, GameObject> particleDict = [];

    // Room for a busy resort (a full line of guests complaining at once) without growing mid-game.
    private const int ExpectedPerKind = 32;

    private Transform? _tr;
    private readonly List<ParticleObj> _activeParticleObjs = new(ExpectedPerKind * 4);
    private readonly Dictionary<EnumParticle, Queue<GameObject>> _particlePoolDict = [];

    /// <summary>Every effect asked for (kind, where, what it follows), as it is asked; tests and tools watch it.</summary>
    public event Action<EnumParticle, Vector3, Transform?>? ParticleStarted;

    /// <summary>Effect objects made so far (they are kept and reused, so this stays small).</summary>
    public int CreatedCount { get; private set; }

    /// <summary>Effects playing now.</summary>
    public int ActiveCount => _activeParticleObjs.Count;

    public IReadOnlyList<ParticleObj> ActiveParticles => _activeParticleObjs;

    /// <summary>Finished objects of a kind waiting to be reused.</summary>
    public int IdleCount(EnumParticle kind) => _particlePoolDict.TryGetValue(kind, out var q) ? q.Count : 0;

    /// <summary>
    /// Plays an effect of <paramref name="pName"/> at <paramref name="position"/> (world space), following
    /// <paramref name="parent"/> when one is given. A kind without a template is skipped with a warning once.
    /// </summary>
    public void StartParticle(EnumParticle pName, Vector3 position, Transform? parent)
    {
        ParticleStarted?.Invoke(pName, position, parent);
        var tr = _tr ??= Transform;
        var go = TakeIdle(pName);
        if (go is not null)
        {
            if (parent is not null)
                go.Transform.SetParent(parent, keepWorld: false);
        }
        else if (particleDict.TryGetValue(pName, out var template) && template.Exists())
        {
            go = template.Clone(parent ?? tr, template.Name);
            CreatedCount++;
        }
        else
        {
            Context.Log.WarningOnce("effect-template:" + pName, $"the scene has no effect template for {pName}; it is not shown");
            return;
        }
        go.Transform.Position = position;
        go.Transform.LocalRotation = Quaternion.Identity;
        _activeParticleObjs.Add(ParticleObj.Create(pName, go));
    }

    public override void OnInit()
    {
        _tr = Transform;
        foreach (var kind in particleDict.Keys)
            _particlePoolDict.TryAdd(kind, new Queue<GameObject>(ExpectedPerKind));
        // The records' pool sized up front too, so that a new high of effects at once does not grow it mid-game.
        ReferencePool.Add<ParticleObj>(ExpectedPerKind * 2);
    }

    public override void OnStart()
    {
    }

    public override void OnUpdate()
    {
        var tr = _tr ??= Transform;
        for (int i = 0; i < _activeParticleObjs.Count;)
        {
            var record = _activeParticleObjs[i];
            if (!record.IsFinished)
            {
                i++;
                continue;
            }
            // An effect that went with a destroyed parent is simply forgotten: there is nothing left to reuse.
            if (record.Go is { } go && go.Exists())
            {
                if (!_particlePoolDict.TryGetValue(record.Name, out var queue))
                    _particlePoolDict[record.Name] = queue = new Queue<GameObject>(ExpectedPerKind);
                queue.Enqueue(go);
                go.Transform.SetParent(tr, keepWorld: false);
            }
            ReferencePool.Release(record);
            _activeParticleObjs.RemoveAt(i);
        }
    }

    public override void OnLateUpdate()
    {
    }

    public override void OnFixedUpdate()
    {
    }

    // The spare records made at start go with the map, so map changes do not pile them up.
    public override void OnEnd() => ReferencePool.RemoveAll<ParticleObj>();

    private GameObject? TakeIdle(EnumParticle kind)
    {
        if (!_particlePoolDict.TryGetValue(kind, out var queue))
            return null;
        while (queue.TryDequeue(out var go))
        {
            if (go.Exists())
                return go;
        }
        return null;
    }
}
