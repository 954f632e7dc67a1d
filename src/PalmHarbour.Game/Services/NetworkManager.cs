using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Unicode;
using PalmHarbour.Engine.Logging;
using PalmHarbour.Game.Services.Reporting;
using Trellis.Runtime;

namespace PalmHarbour.Game.Services;

/// <summary>
/// The client of the reporting server: a heartbeat every 20 s of game time, ad views, tracking events,
/// purchases and the start report, and the remote parameters (the interstitial cool-down, the limit flag)
/// from its answers. Requests travel on pool threads; their answers are picked up by this object's update,
/// on the main thread, so nothing of the game is touched elsewhere. Each kind of report has one request in
/// flight at a time; a failure is logged once until that kind succeeds again and is never retried. Without
/// a base URL the bodies are built and logged at debug level and nothing is sent.
/// </summary>
public sealed class NetworkManager : MonoSingleton<NetworkManager>, IReportingClient
{
    public const int DefaultInterCd = 120;
    public const float HeartbeatSeconds = 20f;

    /// <summary>Largest body sent; the server refuses larger ones, and no report of ours comes near it.</summary>
    public const int MaxBodyBytes = 64 * 1024;

    /// <summary>Most characters of a server answer the log shows.</summary>
    public const int MaxLoggedAnswer = 512;

    // Chinese event names go out as UTF-8 text, not \u escapes; characters special to HTML stay escaped.
    private static readonly JsonSerializerOptions s_json = new() { IncludeFields = true, Encoder = JavaScriptEncoder.Create(UnicodeRanges.All) };
    private static readonly string[] s_canShowLines = ["isCanShow = False", "isCanShow = True"];

    private readonly ReportChannel[] _channels = new ReportChannel[ReportRoute.All.Count];
    private readonly CancellationTokenSource _shutdown = new();
    private Logger _log = new();
    private Uri? _baseUrl;
    private IReportTransport _transport = null!;
    private bool _ownsTransport;
    private HostMessageDispatcher? _messages;
    private Action<string>? _paymentReceiver;
    private double _nextHeartbeat;
    private bool _started;

    private int _interCd = DefaultInterCd;
    private int _onLineInterCd = DefaultInterCd;
    private string _postData = "";
    private NetWorkGameData _gameInfo = new();
    private NetWorkOnlineKv _onlineInfo = new();
    private NetWorkPaymentInfo _payInfo = new();

    /// <summary>The running interstitial cool-down in seconds; an interstitial may show at 0 or less.</summary>
    public static int inter_CD
    {
        get => Instance?._interCd ?? DefaultInterCd;
        set
        {
            if (Instance is { } net)
                net._interCd = value;
        }
    }

    /// <summary>The cool-down length, as the server last said (120 until it does).</summary>
    public static int onLineInter_CD
    {
        get => Instance?._onLineInterCd ?? DefaultInterCd;
        set
        {
            if (Instance is { } net)
                net._onLineInterCd = value;
        }
    }

    /// <summary>The start report's body, serialised once at creation.</summary>
    public static string postData => Instance?._postData ?? "";

    public static NetWorkGameData? gameInfo => Instance?._gameInfo;

    public static NetWorkOnlineKv? onlineInfo => Instance?._onlineInfo;

    public static NetWorkPaymentInfo? payInfo => Instance?._payInfo;

    /// <summary>The next heartbeat is the first of this run.</summary>
    public bool IsFirstSend { get; private set; } = true;

    /// <summary>The server the reports go to; null: nowhere.</summary>
    public Uri? BaseUrl => _baseUrl;

    public override void Init()
    {
        _log = Context.Log;
        _log.Info("startNetworkManager");
        for (int i = 0; i < _channels.Length; i++)
            _channels[i] = new ReportChannel(ReportRoute.All[i]);
        var services = Context.Scenes.FindObjectOfType<HostServices>();
        _baseUrl = ParseBaseUrl(services?.ReportUrl ?? "");
        _ownsTransport = services?.Transport is null;
        _transport = services?.Transport ?? new HttpReportTransport();
        _messages = services?.Messages;
        _messages?.SetReceiver(HostMessageDispatcher.NetworkObject, HostMessageDispatcher.ChangeTimeScale, ChangeTimeScale);
        _messages?.SetReceiver(HostMessageDispatcher.NetworkObject, HostMessageDispatcher.PostStart, OnPostStartMessage);
        // Until a purchase manager takes the host's purchase line, it goes straight to the report.
        _paymentReceiver = PostPaymentInfo;
        _messages?.SetReceiverIfUnanswered(_messages.PurchaseObject, HostMessageDispatcher.PostPaymentInfo, _paymentReceiver);

        _postData = JsonSerializer.Serialize(new NetWorkStart(), s_json);
        _gameInfo = new NetWorkGameData { appInfo = new AppInfo(), userInfo = new UserInfo(), dataInfo = null, isFirstSend = true, isSendSave = false };
        _onlineInfo = new NetWorkOnlineKv { appInfo = new AppInfo(), userInfo = new UserInfo(), dataInfo = null };
        _payInfo = new NetWorkPaymentInfo { appInfo = new AppInfo(), data = new PaymentInfo() };
        _started = true;
        _nextHeartbeat = Context.Time.Time;
        Heartbeat();
        PostOnlineKV();
    }

    /// <summary>Sends the start report (the host calls this by name; the game never does).</summary>
    public void PostStart() => Send(ReportRoute.Start, _postData);

    /// <summary>Sends the heartbeat body with these two flags.</summary>
    public void PostGameData(bool isFirstSend, bool isSendSave)
    {
        _gameInfo.isFirstSend = isFirstSend;
        _gameInfo.isSendSave = isSendSave;
        Send(ReportRoute.GameData, JsonSerializer.Serialize(_gameInfo, s_json));
    }

    /// <summary>Sends one ad view; its device block is read from the host afresh.</summary>
    public void PostAD(int loc, int type, int opt, int errorCode, int plf, string codeId, ADInfo? adInfo)
    {
        var body = new NetWorkAdData { loc = loc, type = type, opt = opt, errorCode = errorCode, plf = plf, codeId = codeId, adInfo = adInfo };
        Send(ReportRoute.Ad, JsonSerializer.Serialize(body, s_json));
    }

    /// <summary>Sends one tracking event with a freshly read device block.</summary>
    public void PostEvent(string eventId, string eventName, string eventValue)
    {
        var body = new TrackData
        {
            data = new TrackInfo { eventId = eventId, eventName = eventName, eventValue = eventValue, totalTime = 0 },
            appInfo = new AppInfo(),
        };
        Send(ReportRoute.Tracking, JsonSerializer.Serialize(body, s_json));
    }

    /// <summary>
    /// Sends a purchase: the text is order id, goods id and pay type joined by "&amp;" (anything after the
    /// third part is ignored); with fewer than three parts nothing is sent. The three stay in the stored
    /// body for the next report.
    /// </summary>
    public void PostPaymentInfo(string paymentInfo)
    {
        var parts = (paymentInfo ?? "").Split('&');
        if (parts.Length < 3)
        {
            _log.Warning($"a purchase line needs order id, goods id and pay type joined by '&'; this one has {parts.Length} part(s) and is not reported");
            return;
        }
        var data = _payInfo.data ??= new PaymentInfo();
        data.orderId = parts[0];
        data.goodsId = parts[1];
        data.payType = parts[2];
        Send(ReportRoute.Payment, JsonSerializer.Serialize(_payInfo, s_json));
    }

    /// <summary>Asks for the remote parameters again (sent once at creation; nothing else calls it).</summary>
    public void PostOnlineKV() => Send(ReportRoute.OnlineKv, JsonSerializer.Serialize(_onlineInfo, s_json));

    public bool IsCanShowInter()
    {
        var can = _interCd <= 0;
        _log.Info(s_canShowLines[can ? 1 : 0]);
        return can;
    }

    /// <summary>The player watched or was granted an ad: the cool-down starts again from the server's length.</summary>
    public void ResetInterCD()
    {
        _interCd = _onLineInterCd;
        _log.Info("重置插屏广告CD =>" + _interCd);
    }

    /// <summary>
    /// Sets the engine's time scale from the host's text. Only a finite number of 0 or more is taken; anything
    /// else is logged and ignored (a bad text would otherwise stop or break the clock).
    /// </summary>
    public void ChangeTimeScale(string timeScale)
    {
        timeScale ??= "";
        var shown = LogText.Printable(timeScale, 32);
        _log.Info("@@@ ChangeTimeScale:" + shown);
        if (!float.TryParse(timeScale, NumberStyles.Float, CultureInfo.InvariantCulture, out var scale) || !float.IsFinite(scale) || scale < 0f)
        {
            _log.Warning($"ChangeTimeScale: '{shown}' is not a finite number of 0 or more; the time scale stays {Context.Time.TimeScale.ToString(CultureInfo.InvariantCulture)}");
            return;
        }
        Context.Time.TimeScale = scale;
    }

    protected override void Update()
    {
        if (!_started)
            return;
        // Against the game clock, not a float sum: 20 s stay 20 s over an hour of play.
        if (Context.Time.Time >= _nextHeartbeat)
            Heartbeat();
        for (int i = 0; i < _channels.Length; i++)
        {
            var channel = _channels[i];
            if (channel.InFlight is { IsCompleted: true } done)
            {
                channel.InFlight = null;
                Complete(channel, done.IsCompletedSuccessfully ? done.Result : ReportAnswer.Failed(done.Exception?.GetBaseException().Message ?? "cancelled"));
            }
            if (channel.InFlight is null && channel.TryTakeNext(out var body))
                Start(channel, body);
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _started = false;
        _shutdown.Cancel();
        _messages?.SetReceiver(HostMessageDispatcher.NetworkObject, HostMessageDispatcher.ChangeTimeScale, null);
        _messages?.SetReceiver(HostMessageDispatcher.NetworkObject, HostMessageDispatcher.PostStart, null);
        if (_paymentReceiver is not null)
            _messages?.ClearReceiver(_paymentReceiver);
        foreach (var channel in _channels)
            channel?.Clear();
        if (_ownsTransport && _transport is IDisposable disposable)
            disposable.Dispose();
    }

    private void OnPostStartMessage(string _) => PostStart();

    private void Heartbeat()
    {
        var now = Context.Time.Time;
        _nextHeartbeat += HeartbeatSeconds;
        if (_nextHeartbeat <= now)
            _nextHeartbeat = now + HeartbeatSeconds;
        var first = IsFirstSend;
        PostGameData(first, false);
        if (first)
            IsFirstSend = false;
    }

    private void Send(ReportRoute route, string body)
    {
        if (_baseUrl is null)
        {
            if (_log.IsEnabled(LogLevel.Debug))
                _log.Debug(route.RequestLog + SecretMask.Body(body) + " (no report server set: not sent)");
            return;
        }
        if (Encoding.UTF8.GetByteCount(body) > MaxBodyBytes)
        {
            _log.WarningOnce("report-too-large:" + route.Kind, $"a {route.Path} report of more than {MaxBodyBytes} bytes is not sent");
            return;
        }
        var channel = _channels[(int)route.Kind];
        if (channel.InFlight is null)
        {
            Start(channel, body);
        }
        else if (!channel.TryQueue(body))
        {
            _log.WarningOnce("report-backlog:" + route.Kind, $"{route.Path}: {ReportChannel.MaxWaiting} reports already wait for the one in flight; newer ones are dropped until it answers");
        }
    }

    private void Start(ReportChannel channel, string body)
    {
        var route = channel.Route;
        _log.Debug(route.RequestLog + SecretMask.Body(body));
        var url = new Uri(_baseUrl!, _baseUrl!.AbsolutePath.TrimEnd('/') + route.Path);
        var bytes = Encoding.UTF8.GetBytes(body);
        var transport = _transport;
        var cancel = _shutdown.Token;
        // Off the main thread from the first instruction: even connecting must not cost the frame.
        channel.InFlight = Task.Run(() => transport.PostAsync(url, bytes, cancel), cancel);
    }

    private void Complete(ReportChannel channel, ReportAnswer answer)
    {
        var route = channel.Route;
        if (answer.Error is not null || answer.Status != 200)
        {
            if (!channel.FailureLogged)
            {
                channel.FailureLogged = true;
                var what = answer.Error ?? $"the server answered {answer.Status}";
                _log.Write(route.ErrorLevel, $"{route.Path}: {what}; this report is dropped (not retried), and further failures of this kind stay quiet until one succeeds");
            }
            return;
        }
        channel.FailureLogged = false;
        var text = answer.Text;
        switch (route.Kind)
        {
            case ReportKind.GameData:
                if (TryParse<LimitData>(text, out var limit) && limit.data?.isLimit == 1)
                    NativeBridgeManager.getAddTips();
                break;
            case ReportKind.OnlineKv:
                if (!TryParse<RemoteConfigResult>(text, out var remote) || remote.keyValue is not { } keyValue)
                    return;
                _onLineInterCd = keyValue.inter_CD;
                _interCd = _onLineInterCd;
                _log.Info("onLineInter_CD = " + _onLineInterCd);
                break;
        }
        if (_log.IsEnabled(LogLevel.Debug))
            _log.Debug(route.SuccessLog + LogText.Printable(text, MaxLoggedAnswer));
    }

    private bool TryParse<T>(string text, out T value) where T : class
    {
        try
        {
            if (JsonSerializer.Deserialize<T>(text, s_json) is { } parsed)
            {
                value = parsed;
                return true;
            }
        }
        catch (JsonException e)
        {
            _log.Debug($"the answer is not a {typeof(T).Name}: {e.Message}");
        }
        value = null!;
        return false;
    }

    private Uri? ParseBaseUrl(string text)
    {
        text = text.Trim();
        if (text.Length == 0)
            return null;
        if (Uri.TryCreate(text, UriKind.Absolute, out var url) && (url.Scheme == Uri.UriSchemeHttp || url.Scheme == Uri.UriSchemeHttps)
            && string.IsNullOrEmpty(url.Query) && string.IsNullOrEmpty(url.Fragment))
            return url;
        _log.Warning($"the report server address '{text}' is not an http or https URL without query; reports are not sent");
        return null;
    }
}
