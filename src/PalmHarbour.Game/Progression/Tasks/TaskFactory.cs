/*
 * Forwards to BaseMainTask.Create, so tasks come from the reference pool.
 */
using PalmHarbour.Game.Data;

namespace PalmHarbour.Game.Progression.Tasks;

public static class TaskFactory
{
    public static BaseMainTask CreateMainTask(MainTaskService service, MainTaskConfig config) => BaseMainTask.Create(service, config);
}
