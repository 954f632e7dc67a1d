using Trellis;

namespace PalmHarbour.Game.Progression.Tasks;

/// <summary>The service for a name no service answers to: it logs and ignores every call.</summary>
public sealed class NullTaskService : ITaskService
{
    private const string EmptyMessage = "服务为空";

    public string GetName() => TaskLocator.SERVICE_NULL;

    public BaseTask? GetEntry(int id)
    {
        Log.Debug(EmptyMessage);
        return null;
    }

    public int IsHaveComplete() => -1;

    public void UpdateValue(EnumTask type, int add) => Log.Debug(EmptyMessage);

    public void GetAward(BaseTask task) => Log.Debug(EmptyMessage);

    public void Refresh() => Log.Debug(EmptyMessage);

    public void SceneChange()
    {
    }
}
