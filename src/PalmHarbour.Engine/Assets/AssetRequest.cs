using PalmHarbour.Engine.Coroutines;

namespace PalmHarbour.Engine.Assets;

/// <summary>An asynchronous asset load; done in a later frame than the request. A missing asset is done with none.</summary>
public sealed class AssetRequest : IWaitable
{
    private Action<AssetRequest>? _completed;

    internal AssetRequest(string name, Type? type, long requestFrame)
    {
        Name = name;
        Type = type;
        RequestFrame = requestFrame;
    }

    public string Name { get; }
    public Type? Type { get; }
    public bool IsDone { get; private set; }
    public float Progress => IsDone ? 1f : 0f;

    /// <summary>The asset, or null when no asset of that name (and type) exists.</summary>
    public object? Asset { get; private set; }

    public event Action<AssetRequest>? Completed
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

    internal void Finish(object? asset)
    {
        Asset = asset;
        IsDone = true;
        var handlers = _completed;
        _completed = null;
        handlers?.Invoke(this);
    }
}
