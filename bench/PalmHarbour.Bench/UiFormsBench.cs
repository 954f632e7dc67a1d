/*
 * Measures popup forms opened through the framework's UI component. Run sets up the framework in
 * one batch, registers one prefab per form name, opens them all and steps until the group holds
 * every form. The first measurement only steps the loop; the second closes and reopens one form
 * before each step, and it relies on the forms the first part left open.
 */
using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Platform;
using PalmHarbour.Engine.UI;
using PalmHarbour.Engine.UI.Animation;
using Trellis.Runtime;

namespace PalmHarbour.Bench;

/// <summary>
/// The UI module as the game uses it: 12 popup forms open in one group and updated every frame, then one of
/// them closed and reopened every frame (its hide animation turned round into a show, the group re-ordered).
/// </summary>
public static class UiFormsBench
{
    private const int FormCount = 12;

    private sealed class BenchPopup : UIPopupBase
    {
    }

    public static void Run()
    {
        using var context = new EngineContext(new HeadlessPlatform(1920, 1080), new EngineOptions { Seed = 1 });
        context.Scenes.CreateScene("Boot");
        UIComponent ui;
        using (context.Loop.Behaviours.BeginBatch())
        {
            var framework = context.CreateObject("Trellis");
            framework.AddComponent<BaseComponent>();
            framework.AddComponent<ReferencePoolComponent>();
            framework.AddComponent<EventComponent>();
            framework.AddComponent<ResourceComponent>();
            ui = framework.AddComponent<UIComponent>();
        }
        var names = new string[FormCount];
        for (int i = 0; i < FormCount; i++)
        {
            // Each form gets its own name, because the cycling part looks a form up by name to
            // close it.
            names[i] = "UI/Prefabs/UIPopup/Bench" + i;
            context.Assets.RegisterPrefab(names[i], ctx =>
            {
                var go = ctx.CreateObject("Popup");
                go.AddComponent<RectTransform>().Stretch();
                go.AddComponent<Canvas>();
                go.AddComponent<UiPopup>();
                go.AddComponent<BenchPopup>();
                return go;
            });
        }
        context.Loop.Step(1f / 60f);
        foreach (var name in names)
            ui.OpenUIForm(name);
        // Forms open over several frames. While the group doesn't exist yet the count is null,
        // which also differs from FormCount, so the wait goes on, for at most 600 steps.
        for (int i = 0; i < 600 && ui.GetUIGroup(UIComponent.DefaultUIGroupName)?.UIFormCount != FormCount; i++)
            context.Loop.Step(1f / 60f);

        var open = FrameMeter.Measure(() => context.Loop.Step(1f / 60f), warmupFrames: 500, frames: 3000);
        FrameMeter.Report($"ui forms, {FormCount} open", open);

        int frame = 0;
        var cycling = FrameMeter.Measure(() =>
        {
            // Goes round the forms in turn: frame 0 takes form 0, frame 11 form 11 and frame 12
            // form 0 again. Each has 12 frames to be back before GetUIForm must find it.
            var name = names[frame++ % FormCount];
            ui.CloseUIForm(ui.GetUIForm(name)!);
            ui.OpenUIForm(name);
            context.Loop.Step(1f / 60f);
        }, warmupFrames: 500, frames: 3000);
        FrameMeter.Report("ui forms, one closed and reopened per frame", cycling);
    }
}
