using PalmHarbour.Engine.Coroutines;

namespace PalmHarbour.Engine.Scenes;

/// <summary>A scene load or unload in progress; done in a later frame than the request.</summary>
public sealed class SceneOperation : IWaitable
{
    internal SceneOperation(string sceneName, bool isUnload, long requestFrame)
    {
        SceneName = sceneName;
        IsUnload = isUnload;
        RequestFrame = requestFrame;
    }

    public string SceneName { get; }
    public bool IsUnload { get; }
    public bool IsDone { get; private set; }

    /// <summary>0 when requested, 1 when done.</summary>
    public float Progress { get; internal set; }

    /// <summary>Done and the scene was built (or removed); false for a name that is not registered or not loaded.</summary>
    public bool Succeeded { get; private set; }

    /// <summary>Why it failed; null on success.</summary>
    public string? Error { get; private set; }

    public Scene? Scene { get; internal set; }

    /// <summary>Raised once when done (at once for a late subscriber).</summary>
    public event Action<SceneOperation>? Completed
    {
        add
        {
            if (IsDone)
                value?.Invoke(this);
            else
                _completed += value;
        }
        remove => _completed -= value;
    }

    bool IWaitable.KeepWaiting => !IsDone;

    internal long RequestFrame { get; }

    private Action<SceneOperation>? _completed;

    internal void Finish(bool succeeded, string? error)
    {
        if (IsDone)
            return;
        Progress = 1f;
        Succeeded = succeeded;
        Error = error;
        IsDone = true;
        var handlers = _completed;
        _completed = null;
        handlers?.Invoke(this);
    }
}
