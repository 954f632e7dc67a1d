using PalmHarbour.Engine.Coroutines;
using PalmHarbour.Game.Data;
using PalmHarbour.Game.Shell;
using Trellis;
using Trellis.Event;

namespace PalmHarbour.Game.Progression.Tasks;

/// <summary>
/// The main tasks: one active task per task kind, the first of that kind in table order not yet collected,
/// with its progress in <see cref="TaskSaveData"/>. A burst of progress reports is announced once, by a
/// <see cref="TaskUpdateEventArgs"/> about 0.6–0.7 s after the last report.
/// </summary>
public sealed class MainTaskService : ITaskService, IDisposable
{
    public const float TICK = 0.1f;
    public const float DELAY = 0.5f;

    private readonly List<BaseMainTask> _tasks = [];
    private readonly TaskConfigData _table;
    private readonly Action<GameEventArgs> _fire;
    private TimerHandle? _timer;
    private float _delayTimer;
    private bool _isReadyDelay;

    /// <summary>The service of the running game: its task record and table, its event component and a 0.1 s timer.</summary>
    public MainTaskService()
        : this(MyGameEntry.Save.GetSaveData<TaskSaveData>(), MyGameEntry.ConfigData.GetConfigData<TaskConfigData>()!,
            static e => MyGameEntry.Event.Fire(null, e))
    {
        _timer = MyGameEntry.Engine.Timers.Every(TICK, Tick);
    }

    /// <summary>A service over the given record and table; <see cref="Tick"/> must be called every 0.1 s.</summary>
    public MainTaskService(TaskSaveData record, TaskConfigData table, Action<GameEventArgs> fire)
    {
        Record = record ?? throw new ArgumentNullException(nameof(record));
        _table = table ?? throw new ArgumentNullException(nameof(table));
        _fire = fire ?? throw new ArgumentNullException(nameof(fire));
        RefreshTasks();
    }

    public TaskSaveData Record { get; }

    /// <summary>The active tasks.</summary>
    public IReadOnlyList<BaseMainTask> Tasks => _tasks;

    public string GetName() => TaskLocator.SERVICE_MAIN_TASK;

    public void RefreshTasks()
    {
        var completed = Record.MainTaskCompletedIds;
        var active = Record.MainTaskList;
        foreach (var row in _table.Configs)
        {
            if (completed.Contains(row.id) || HasActiveOfType(active, row.type))
                continue;
            Record.AddTask(row.id, 0);
        }
        foreach (var data in active)
        {
            if (HasTask(data.Id))
                continue;
            if (_table.MainTaskDict.TryGetValue(data.Id, out var config))
            {
                var task = TaskFactory.CreateMainTask(this, config);
                _tasks.Add(task);
                task.InitValue(data);
            }
            else
            {
                Log.Error("任务{0}找不见", data.Id);
            }
        }
    }

    public void UpdateValue(EnumTask type, int add)
    {
        var changed = false;
        foreach (var task in _tasks)
        {
            if (task.Type == type && task.UpdateValue(add))
                changed = true;
        }
        if (!changed)
            return;
        _isReadyDelay = true;
        _delayTimer = DELAY;
    }

    /// <summary>One 0.1 s beat of the debounce.</summary>
    public void Tick()
    {
        if (!_isReadyDelay)
            return;
        if (_delayTimer > 0f)
        {
            _delayTimer -= TICK;
            return;
        }
        Log.Debug("延迟发送事件");
        _isReadyDelay = false;
        _delayTimer = 0f;
        _fire(TaskUpdateEventArgs.Create());
    }

    public int IsHaveComplete()
    {
        for (int i = 0; i < _tasks.Count; i++)
        {
            if (_tasks[i].IsComplete())
                return i;
        }
        return -1;
    }

    public BaseTask? GetEntry(int id)
    {
        foreach (var task in _tasks)
        {
            if (task.ID == id)
                return task;
        }
        Log.Error("当前任务里没有此ID：" + id);
        return null;
    }

    public void GetAward(BaseTask task)
    {
        ArgumentNullException.ThrowIfNull(task);
        var id = task.ID;
        Record.MainTaskCompletedIds.Add(id);
        var active = Record.MainTaskList;
        for (int i = active.Count - 1; i >= 0; i--)
        {
            if (active[i].Id == id)
                active.RemoveAt(i);
        }
        Record.SetDataChange();
        if (task is BaseMainTask main)
        {
            _tasks.Remove(main);
            ReferencePool.Release(main);
        }
        RefreshTasks();
    }

    /// <summary>Stops the timer (the program's run ended).</summary>
    public void Dispose()
    {
        _timer?.Cancel();
        _timer = null;
    }

    private bool HasActiveOfType(List<TaskSaveData.TaskData> active, int type)
    {
        foreach (var data in active)
        {
            if (_table.MainTaskDict.TryGetValue(data.Id, out var config) && config.type == type)
                return true;
        }
        return false;
    }

    private bool HasTask(int id)
    {
        foreach (var task in _tasks)
        {
            if (task.ID == id)
                return true;
        }
        return false;
    }
}
