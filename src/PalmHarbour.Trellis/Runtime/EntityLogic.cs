using PalmHarbour.Engine.Core;

namespace Trellis.Runtime;

/// <summary>
/// Base of the game's entity classes (guests, workers). The entity module calls the hooks; the base ones
/// keep the bookkeeping: <see cref="OnInit"/> remembers the transform, the entity, and the layer and parent
/// the instance had, <see cref="OnShow"/> makes the entity available and visible, <see cref="OnHide"/>
/// puts the layer back on the whole object tree and makes it invisible and unavailable. Overrides call the
/// base first.
/// </summary>
public abstract class EntityLogic : Behaviour
{
    private bool m_Available;
    private bool m_Visible;
    private Entity? m_Entity;
    private Transform? m_CachedTransform;
    private int m_OriginalLayer;
    private Transform? m_OriginalTransform;

    public Entity Entity => m_Entity ?? throw new TrellisException("Entity is invalid.");

    public string Name
    {
        get => GameObject.Name;
        set => GameObject.Name = value;
    }

    /// <summary>Shown and not yet hidden.</summary>
    public bool Available => m_Available;

    /// <summary>Whether the entity is seen; only an available entity can change it.</summary>
    public bool Visible
    {
        get => m_Available && m_Visible;
        set
        {
            if (!m_Available)
            {
                Log.Warning("Entity '{0}' is not available.", Name);
                return;
            }
            if (m_Visible == value)
                return;
            m_Visible = value;
            InternalSetVisible(value);
        }
    }

    public Transform CachedTransform => m_CachedTransform ?? Transform;

    /// <summary>The layer the instance had when it was first shown; hiding restores it.</summary>
    protected int OriginalLayer => m_OriginalLayer;

    /// <summary>The parent the instance had when it was first shown (its group's node).</summary>
    protected Transform? OriginalTransform => m_OriginalTransform;

    /// <summary>Once per instance, when it is first shown with this logic.</summary>
    protected internal virtual void OnInit(object? userData)
    {
        m_CachedTransform ??= Transform;
        m_Entity = GetComponent<Entity>();
        m_OriginalLayer = GameObject.Layer;
        m_OriginalTransform = CachedTransform.Parent;
    }

    /// <summary>The instance goes back to its group's pool.</summary>
    protected internal virtual void OnRecycle()
    {
    }

    protected internal virtual void OnShow(object? userData)
    {
        m_Available = true;
        Visible = true;
    }

    protected internal virtual void OnHide(bool isShutdown, object? userData)
    {
        SetLayerRecursively(GameObject, m_OriginalLayer);
        Visible = false;
        m_Available = false;
    }

    /// <summary>A child entity was attached to this one.</summary>
    protected internal virtual void OnAttached(EntityLogic childEntity, Transform parentTransform, object? userData)
    {
    }

    /// <summary>A child entity was detached from this one.</summary>
    protected internal virtual void OnDetached(EntityLogic childEntity, object? userData)
    {
    }

    /// <summary>This entity was attached to a parent entity: it moves under <paramref name="parentTransform"/>.</summary>
    protected internal virtual void OnAttachTo(EntityLogic parentEntity, Transform parentTransform, object? userData) =>
        CachedTransform.SetParent(parentTransform, keepWorld: false);

    /// <summary>This entity was detached from its parent entity: it goes back under its original parent.</summary>
    protected internal virtual void OnDetachFrom(EntityLogic parentEntity, object? userData) =>
        CachedTransform.SetParent(m_OriginalTransform, keepWorld: true);

    /// <summary>Every frame while shown, from the entity module.</summary>
    protected internal virtual void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
    }

    protected virtual void InternalSetVisible(bool visible) => GameObject.SetActive(visible);

    private static void SetLayerRecursively(GameObject obj, int layer)
    {
        obj.Layer = layer;
        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++)
            SetLayerRecursively(children[i].GameObject, layer);
    }
}
