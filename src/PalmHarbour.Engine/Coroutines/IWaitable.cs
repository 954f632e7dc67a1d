namespace PalmHarbour.Engine.Coroutines;

/// <summary>Something a coroutine can yield to wait on until <see cref="KeepWaiting"/> turns false.</summary>
public interface IWaitable
{
    bool KeepWaiting { get; }
}
