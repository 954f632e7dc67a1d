using PalmHarbour.Engine.Coroutines;

namespace PalmHarbour.Engine.Assets;

/// <summary>A request to drop assets nothing uses any more; done in the asset step of a later frame.</summary>
public sealed class UnloadAssetsOperation : IWaitable
{
    internal UnloadAssetsOperation(long requestFrame) => RequestFrame = requestFrame;

    public bool IsDone { get; private set; }

    bool IWaitable.KeepWaiting => !IsDone;

    internal long RequestFrame { get; }

    internal void Finish() => IsDone = true;
}
