using PalmHarbour.Game.Data;
using PalmHarbour.Game.Shell;
using Trellis;
using Trellis.Runtime;

namespace PalmHarbour.Game.World;

/// <summary>
/// Shows guests and staff through the entity component, and keeps the shown staff and the guests waiting for
/// a dish. Entity ids come from one counter for the run, starting at 1.
/// </summary>
public static class EntityUtils
{
    public const string PATH_DOC = "Entities/";

    public const float GroupAutoReleaseInterval = 60f;
    public const int GroupCapacity = 100;
    public const float GroupExpireTime = 60f;
    public const int GroupPriority = 100;

    private static readonly Dictionary<EnumEntity, GenEntityData> _genEntityDataDic = new()
    {
        [EnumEntity.Customer] = new GenEntityData(typeof(EntityCustomer), PATH_DOC + "Customer", "Customer"),
        [EnumEntity.Worker] = new GenEntityData(typeof(EntityWorker), PATH_DOC + "Worker", "Worker"),
    };

    private static int _serialId;

    /// <summary>The shown staff, in the order they were shown.</summary>
    public static readonly List<EntityWorker> Workers = [];

    /// <summary>Guests sitting at a table and waiting for their dish, in order of ordering.</summary>
    public static readonly List<EntityCustomer> waitingFoodCustomer = [];

    /// <summary>The last entity id handed out.</summary>
    public static int SerialId => _serialId;

    public static GenEntityData GetGenEntityData(EnumEntity kind) => _genEntityDataDic[kind];

    /// <summary>Asks the entity component to show one entity of the kind (the group is added on first use); returns its id.</summary>
    public static int GenEntity(EnumEntity kind, object? userdata)
    {
        var data = _genEntityDataDic[kind];
        var entity = MyGameEntry.Entity;
        if (!entity.HasEntityGroup(data.GroupName))
            entity.AddEntityGroup(data.GroupName, GroupAutoReleaseInterval, GroupCapacity, GroupExpireTime, GroupPriority);
        var id = ++_serialId;
        entity.ShowEntity(id, data.EntityType, data.AssetName, data.GroupName, userdata);
        return id;
    }

    public static void HideEntity(EntityObjBase entity)
    {
        if (entity is EntityWorker worker)
            Workers.Remove(worker);
        MyGameEntry.Entity.HideEntity(entity);
    }

    /// <summary>Takes a shown staff entity into the list; anything else is refused with an error.</summary>
    public static void AddWorker(Entity entity)
    {
        if (entity.Logic is EntityWorker worker)
        {
            if (!Workers.Contains(worker))
                Workers.Add(worker);
            return;
        }
        Log.Error("Entity '{0}' is not a worker.", entity.Id);
    }

    public static void ClearWorker() => Workers.Clear();

    /// <summary>The first shown staff member whose content chain holds <paramref name="contentId"/>, or none.</summary>
    public static EntityWorker? GetWorkerEntity(int contentId)
    {
        foreach (var worker in Workers)
        {
            if (worker.Contains(contentId))
                return worker;
        }
        return null;
    }

    public static List<EntityCustomer> GetEntityCustomers()
    {
        var shown = MyGameEntry.Entity.GetEntities(_genEntityDataDic[EnumEntity.Customer].AssetName);
        var customers = new List<EntityCustomer>(shown.Length);
        foreach (var entity in shown)
        {
            if (entity.Logic is EntityCustomer customer)
                customers.Add(customer);
        }
        return customers;
    }

    public static int GetEntityTotalCount(EnumEntity kind) => MyGameEntry.Entity.GetEntities(_genEntityDataDic[kind].AssetName).Length;

    public static void AddWaitingFoodCustomer(EntityCustomer customer)
    {
        if (!waitingFoodCustomer.Contains(customer))
            waitingFoodCustomer.Add(customer);
    }

    public static void RemoveWaitingFoodCustomer(EntityCustomer customer) => waitingFoodCustomer.Remove(customer);

    /// <summary>Forgets everything, the id counter included (a test or a tool starts afresh).</summary>
    internal static void Reset()
    {
        _serialId = 0;
        Workers.Clear();
        waitingFoodCustomer.Clear();
    }
}
