namespace PalmHarbour.Game.Progression.Tasks;

/// <summary>A named source of tasks, found through <see cref="TaskLocator"/>.</summary>
public interface ITaskService
{
    string GetName();

    /// <summary>The active task with that id, or none.</summary>
    BaseTask? GetEntry(int id);

    /// <summary>Index of the first complete active task; −1 if none.</summary>
    int IsHaveComplete();

    void UpdateValue(EnumTask type, int add);

    void GetAward(BaseTask task);
}
