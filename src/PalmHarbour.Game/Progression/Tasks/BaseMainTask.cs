/*
 * Holds one row of the main-task table as a pooled task. Create takes an instance from the pool
 * and Init copies the row in; progress is bound afterwards, when the service calls InitValue.
 */
using PalmHarbour.Engine.UI.Sprites;
using PalmHarbour.Game.Data;
using Trellis;

namespace PalmHarbour.Game.Progression.Tasks;

/// <summary>A task of the main-task table, owned by a <see cref="MainTaskService"/>.</summary>
public sealed class BaseMainTask : BaseTask
{
    public MainTaskService? Service;

    public static BaseMainTask Create(MainTaskService service, MainTaskConfig config)
    {
        var task = ReferencePool.Acquire<BaseMainTask>();
        task.Init(service, config);
        return task;
    }

    public void Init(MainTaskService service, MainTaskConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        Service = service;
        // Must be set before InitValue, whose UpdateValue(0) writes through Record when there is
        // one.
        Record = service?.Record;
        ID = config.id;
        Des = config.des;
        Type = (EnumTask)config.type;
        TargetValue = config.param;
        UnlockLimit = config.unlockLimit;
        Award = config.award;
    }

    public override void Clear() => Service = null;

    public override void GoToTarget()
    {
    }

    public override Sprite? GetIcon() => TaskUtils.GetIconByType(Type);

    /// <summary>
    /// The service releases this task to the pool, which empties it, so don't use it afterwards.
    /// </summary>
    public override void GetAward() => Service?.GetAward(this);
}
