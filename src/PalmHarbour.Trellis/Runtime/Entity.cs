using PalmHarbour.Engine.Core;
using Trellis.Entity;

namespace Trellis.Runtime;

/// <summary>
/// The entity on an instance: what the entity module drives. It adds the logic component named by the
/// show the first time (and calls its <see cref="EntityLogic.OnInit"/>), and forwards every later hook to
/// it. A pooled instance shown again with the same logic type keeps its logic and is not initialised again.
/// </summary>
public sealed class Entity : Behaviour, IEntity
{
    private int m_Id;
    private string m_EntityAssetName = string.Empty;
    private IEntityGroup? m_EntityGroup;
    private EntityLogic? m_EntityLogic;

    public int Id => m_Id;

    public string EntityAssetName => m_EntityAssetName;

    public object Handle => GameObject;

    public IEntityGroup EntityGroup => m_EntityGroup ?? throw new TrellisException("Entity group is invalid.");

    public EntityLogic? Logic => m_EntityLogic;

    public void OnInit(int entityId, string entityAssetName, IEntityGroup entityGroup, bool isNewInstance, object? userData)
    {
        m_Id = entityId;
        m_EntityAssetName = entityAssetName;
        if (isNewInstance || m_EntityGroup is null)
        {
            m_EntityGroup = entityGroup;
        }
        else if (!ReferenceEquals(m_EntityGroup, entityGroup))
        {
            Log.Error("Entity group is inconsistent for non-new-instance entity.");
            return;
        }

        if (userData is not ShowEntityInfo { EntityLogicType: { } logicType } info)
        {
            Log.Error("Show entity info is invalid.");
            return;
        }
        if (m_EntityLogic is not null)
        {
            if (m_EntityLogic.GetType() == logicType)
                return;
            // Same asset shown with another logic: the old logic goes, the new one starts fresh.
            Context.Loop.Destroyer.Destroy(m_EntityLogic);
            m_EntityLogic = null;
        }
        if (!typeof(EntityLogic).IsAssignableFrom(logicType) || logicType.IsAbstract)
        {
            Log.Error("Entity '{0}' can not add entity logic '{1}'.", entityAssetName, logicType.FullName);
            return;
        }
        m_EntityLogic = (EntityLogic)GameObject.AddComponent(logicType);
        m_EntityLogic.OnInit(info.UserData);
    }

    public void OnRecycle()
    {
        m_EntityLogic?.OnRecycle();
        m_Id = 0;
    }

    public void OnShow(object? userData) => m_EntityLogic?.OnShow(Unwrap(userData));

    public void OnHide(bool isShutdown, object? userData) => m_EntityLogic?.OnHide(isShutdown, userData);

    public void OnUpdate(float elapseSeconds, float realElapseSeconds) => m_EntityLogic?.OnUpdate(elapseSeconds, realElapseSeconds);

    private static object? Unwrap(object? userData) => userData is ShowEntityInfo info ? info.UserData : userData;
}
