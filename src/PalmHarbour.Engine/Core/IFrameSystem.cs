namespace PalmHarbour.Engine.Core;

/// <summary>An engine service that runs once per frame at its <see cref="FramePhase"/>.</summary>
public interface IFrameSystem
{
    void RunFrame(EngineContext context);
}
