using System.Collections.Concurrent;
using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Logging;

namespace PalmHarbour.Game.Services;

/// <summary>
/// The one way the host calls into the game: a message names a scene object and a method and carries one
/// string. Only the four pairs the game answers are accepted; anything else is refused with a warning and
/// has no effect. The host may post from any thread; messages are delivered on the main thread, at the
/// frame's async step, in the order they were posted.
/// </summary>
public sealed class HostMessageDispatcher : IFrameSystem
{
    public const string NetworkObject = "NetworkManager";
    public const string ChangeTimeScale = "ChangeTimeScale";
    public const string PostStart = "PostStart";
    public const string PurchaseNativeToGame = "PurchaseNativeToGame";
    public const string PostPaymentInfo = "PostPaymentInfo";

    /// <summary>Longest argument accepted; the largest real one is a purchase line of three ids.</summary>
    public const int MaxArgumentLength = 4096;

    /// <summary>Most messages waiting for the next frame; a host flooding the game loses the rest.</summary>
    public const int MaxQueued = 256;

    private readonly Logger _log;
    private readonly Dictionary<(string Object, string Method), Action<string>?> _receivers = [];
    private readonly ConcurrentQueue<(string Object, string Method, string Argument)> _queue = new();

    /// <param name="purchaseObject">The name of the scene object that holds the purchase manager (a scene setting).</param>
    public HostMessageDispatcher(Logger log, string purchaseObject = "PurchaseManager")
    {
        _log = log ?? throw new ArgumentNullException(nameof(log));
        ArgumentException.ThrowIfNullOrWhiteSpace(purchaseObject);
        PurchaseObject = purchaseObject;
        _receivers[(NetworkObject, ChangeTimeScale)] = null;
        _receivers[(NetworkObject, PostStart)] = null;
        _receivers[(purchaseObject, PurchaseNativeToGame)] = null;
        _receivers[(purchaseObject, PostPaymentInfo)] = null;
    }

    public string PurchaseObject { get; }

    /// <summary>Whether the game answers this pair at all.</summary>
    public bool Accepts(string objectName, string method) => _receivers.ContainsKey((objectName ?? "", method ?? ""));

    /// <summary>Sets who answers an accepted pair (null: nobody, for now); refuses a pair the game does not answer.</summary>
    public void SetReceiver(string objectName, string method, Action<string>? receiver)
    {
        if (!Accepts(objectName, method))
            throw new ArgumentException($"the host cannot call '{objectName}.{method}': it is not one of the messages the game answers");
        _receivers[(objectName, method)] = receiver;
    }

    /// <summary>Sets who answers an accepted pair unless someone already does; returns whether it was set.</summary>
    public bool SetReceiverIfUnanswered(string objectName, string method, Action<string> receiver)
    {
        if (!Accepts(objectName, method) || _receivers[(objectName, method)] is not null)
            return false;
        _receivers[(objectName, method)] = receiver;
        return true;
    }

    /// <summary>Forgets <paramref name="receiver"/> wherever it is set (its object went away).</summary>
    public void ClearReceiver(Action<string> receiver)
    {
        foreach (var key in _receivers.Keys.ToArray())
        {
            if (_receivers[key] is { } r && r.Equals(receiver))
                _receivers[key] = null;
        }
    }

    /// <summary>Queues a message for the next frame; safe from any thread.</summary>
    public void Post(string objectName, string method, string? argument)
    {
        if (_queue.Count >= MaxQueued)
        {
            _log.WarningOnce("host-message-flood", $"the host sent more than {MaxQueued} messages within one frame; the rest are dropped");
            return;
        }
        _queue.Enqueue((objectName ?? "", method ?? "", argument ?? ""));
    }

    /// <summary>Delivers one message now (main thread). Returns whether a receiver took it.</summary>
    public bool Dispatch(string objectName, string method, string? argument)
    {
        objectName ??= "";
        method ??= "";
        argument ??= "";
        if (!_receivers.TryGetValue((objectName, method), out var receiver))
        {
            _log.Warning($"host message refused: the game has no '{LogText.Printable(objectName)}.{LogText.Printable(method)}'");
            return false;
        }
        if (argument.Length > MaxArgumentLength)
        {
            _log.Warning($"host message refused: the argument of '{objectName}.{method}' is {argument.Length} characters long (at most {MaxArgumentLength})");
            return false;
        }
        if (receiver is null)
        {
            _log.WarningOnce("host-message-unanswered:" + objectName + "." + method, $"host message '{objectName}.{method}' arrived, but nothing in the game answers it yet; dropped");
            return false;
        }
        receiver(argument);
        return true;
    }

    /// <summary>Delivers what was posted since the last frame.</summary>
    public void RunFrame(EngineContext context)
    {
        while (_queue.TryDequeue(out var message))
            Dispatch(message.Object, message.Method, message.Argument);
    }
}
