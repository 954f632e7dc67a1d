using PalmHarbour.Engine.Core;
using PalmHarbour.Game.Shell;

namespace PalmHarbour.Desktop;

/// <summary>
/// A developer's aid (--open-form ASSET): <see cref="DelaySeconds"/> of play after the resort is shown, the
/// form with that asset name is opened once, so that it can be looked at and photographed.
/// </summary>
public sealed class FormVisit(string assetName) : IFrameSystem
{
    public const float DelaySeconds = 6f;

    private readonly PlayDelay _delay = new(DelaySeconds);
    private bool _opened;

    public static void Attach(EngineContext context, string assetName) =>
        context.Loop.AddSystem(FramePhase.Input, new FormVisit(assetName));

    public void RunFrame(EngineContext context)
    {
        if (_opened || !_delay.IsOver(context))
            return;
        _opened = true;
        if (!MyGameEntry.UI.HasUIForm(assetName))
            MyGameEntry.UI.OpenUIForm(assetName);
        context.Log.Info($"opened form '{assetName}'");
    }
}
