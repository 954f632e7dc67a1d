using Trellis.Save;

namespace PalmHarbour.Game.Data;

/// <summary>Main-task progress: the tasks collected and the progress of those started.</summary>
public sealed class TaskSaveData : SaveData, ICheckedSaveData
{
    [SerializeMember] private List<int>? _mainTaskCompletedIds;
    [SerializeMember] private List<TaskData>? _mainTaskList;

    /// <summary>Ids of main tasks completed and rewarded.</summary>
    public List<int> MainTaskCompletedIds
    {
        get => _mainTaskCompletedIds ??= [];
        set
        {
            if (ReferenceEquals(_mainTaskCompletedIds, value))
                return;
            _mainTaskCompletedIds = value;
            SetDataChange();
        }
    }

    /// <summary>Progress of the main tasks started so far.</summary>
    public List<TaskData> MainTaskList
    {
        get => _mainTaskList ??= [];
        set
        {
            if (ReferenceEquals(_mainTaskList, value))
                return;
            _mainTaskList = value;
            SetDataChange();
        }
    }

    public void AddTask(int id, int value)
    {
        var task = new TaskData();
        task.SetId(id);
        task.SetValue(value);
        MainTaskList.Add(task);
        SetDataChange();
    }

    public void SetTaskValue(TaskData taskData, int value)
    {
        ArgumentNullException.ThrowIfNull(taskData);
        SetDataChange();
        taskData.SetValue(value);
    }

    public void CheckDate()
    {
    }

    /// <summary>A task entry written as null has nothing to go on: it is left out.</summary>
    public void CheckStoredValues(ICollection<string> problems)
    {
        if (_mainTaskList is not { } tasks)
            return;
        var removed = tasks.RemoveAll(t => t is null);
        if (removed > 0)
            problems.Add(FormattableString.Invariant($"_mainTaskList has {removed} empty entries; they are left out"));
    }

    public override void InitSaveData()
    {
        _mainTaskCompletedIds = [];
        _mainTaskList = [];
    }

    public override void LoadDone()
    {
        // Records written before a list existed read it as null; an empty list means the same.
        _mainTaskCompletedIds ??= [];
        _mainTaskList ??= [];
    }

    /// <summary>One started task, stored as {"Id": ..., "Value": ...}.</summary>
    public sealed class TaskData
    {
        public int Id;
        public int Value;

        public void SetId(int id) => Id = id;

        public void SetValue(int value) => Value = value;
    }
}
