/*
 * Passes progress reports to the task services and loads the icon for a task kind. Services come
 * from TaskLocator, whose Reset also calls Reset here.
 */
using System.Globalization;
using PalmHarbour.Engine.UI.Sprites;
using PalmHarbour.Game.Shell;

namespace PalmHarbour.Game.Progression.Tasks;

/// <summary>The way in to the task services: icons by task kind and progress reports.</summary>
public static class TaskUtils
{
    public const string IconFormat = "Image/TaskIcon/icon_{0}";
    public const string UnknownIcon = "Image/TaskIcon/question";

    private static List<ITaskService>? s_allServices;

    public static Sprite? GetIconByType(EnumTask type)
    {
        if (!MyGameEntry.IsStarted)
            return null;
        var assets = MyGameEntry.Engine.Assets;
        var name = string.Format(CultureInfo.InvariantCulture, IconFormat, (int)type);
        // Kind 0 asks for "Image/TaskIcon/icon_0"; a name that isn't registered gets the question
        // mark icon.
        return assets.IsRegistered(name) ? assets.Load<Sprite>(name) : assets.Load<Sprite>(UnknownIcon);
    }

    public static void UpdateMainTask(EnumTask type, int add) => TaskLocator.GetService(TaskLocator.SERVICE_MAIN_TASK).UpdateValue(type, add);

    public static void UpdateValueAllService(EnumTask type, int add)
    {
        // The list is kept after the first report, so it must be dropped with the locator's cache
        // or reports would go on reaching a disposed service.
        s_allServices ??= [TaskLocator.GetService(TaskLocator.SERVICE_MAIN_TASK)];
        foreach (var service in s_allServices)
            service.UpdateValue(type, add);
    }

    internal static void Reset() => s_allServices = null;
}
