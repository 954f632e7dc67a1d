using PalmHarbour.Engine.UI.Sprites;
using PalmHarbour.Game.Data;
using Trellis;

namespace PalmHarbour.Game.Progression.Tasks;

/// <summary>One task: its table values and its stored progress record.</summary>
public abstract class BaseTask : IReference
{
    /// <summary>The table's award text; nothing in the game reads it.</summary>
    public string Award = "";

    /// <summary>The description's text key.</summary>
    public string Des = "";

    public int ID;

    /// <summary>The stored progress, bound by <see cref="InitValue"/>.</summary>
    public TaskSaveData.TaskData? saveData;

    public int TargetValue;

    public EnumTask Type;

    /// <summary>The table's unlock limit; nothing in the game reads it.</summary>
    public int UnlockLimit;

    /// <summary>The record that holds <see cref="saveData"/>; marked changed whenever progress is set.</summary>
    protected TaskSaveData? Record;

    public int CurValue => saveData?.Value ?? 0;

    public virtual void Clear()
    {
    }

    /// <summary>Binds the stored progress and applies a change of 0 (which marks the record changed).</summary>
    public virtual void InitValue(TaskSaveData.TaskData data)
    {
        saveData = data;
        UpdateValue(0);
    }

    public virtual bool IsComplete() => CurValue >= TargetValue;

    /// <summary>Adds progress, kept within 0 and the target; true if the value changed.</summary>
    public virtual bool UpdateValue(int add)
    {
        if (saveData is null)
            return false;
        var before = saveData.Value;
        var value = Math.Clamp((long)before + add, 0, Math.Max(0, TargetValue));
        if (Record is { } record)
            record.SetTaskValue(saveData, (int)value);
        else
            saveData.SetValue((int)value);
        return value != before;
    }

    public virtual void GoToTarget()
    {
    }

    public virtual Sprite? GetIcon() => null;

    public virtual void GetAward()
    {
    }

    /// <summary>Empties the object for the reference pool.</summary>
    protected void ResetFields()
    {
        Award = "";
        Des = "";
        ID = 0;
        saveData = null;
        TargetValue = 0;
        Type = EnumTask.Default;
        UnlockLimit = 0;
        Record = null;
    }

    void IReference.Clear()
    {
        Clear();
        ResetFields();
    }
}
