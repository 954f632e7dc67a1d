/*
 * Maps one POST route per report kind, all served by Handle. A request passes the content type
 * check, the size limit, parsing, the rate limiter and storage in that order, and the first
 * failure ends it with a JSON refusal. Accepted reports get an "ok" answer, to which two kinds add
 * a current remote parameter.
 */
using System.Globalization;
using System.Text.Json;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;
using Microsoft.Net.Http.Headers;
using PalmHarbour.ReportServer.Reports;

namespace PalmHarbour.ReportServer;

/// <summary>The six report paths the game posts to, each validated, rate-limited and stored.</summary>
internal static class ReportEndpoints
{
    // Member names exactly as the game reads them (inter_CD, isLimit): no naming policy.
    private static readonly JsonSerializerOptions AnswerJson = new()
    {
        PropertyNamingPolicy = null,
        Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static void Map(WebApplication app, ServerState state)
    {
        foreach (var kind in ReportKinds.All)
            app.MapPost(ReportKinds.Path(kind), (Func<HttpContext, Task<IResult>>)(http => Handle(kind, http, state)));
    }

    private static async Task<IResult> Handle(ReportKind kind, HttpContext http, ServerState state)
    {
        var request = http.Request;
        var cancel = http.RequestAborted;
        // A missing content type is let through. Only the media type is compared, so
        // "application/json; charset=utf-8" passes too.
        if (request.ContentType is { Length: > 0 } type
            && !(MediaTypeHeaderValue.TryParse(type, out var media) && media.MediaType.Equals("application/json", StringComparison.OrdinalIgnoreCase)))
        {
            return Refuse(StatusCodes.Status415UnsupportedMediaType, "the body must be sent as application/json");
        }
        var body = await BodyReader.ReadAsync(request, cancel);
        if (body is null)
            return Refuse(StatusCodes.Status413PayloadTooLarge, $"the body is over {BodyReader.Limit} bytes");

        // Parsing comes before the limiter because the limiter's key needs the install id; its
        // result is acted on only afterwards, so malformed bodies use up the allowance as well.
        var parsed = ReportParser.TryParse(kind, body, out var report, out var reason);
        // A report is counted against its install; a body without one (or one that did not parse) against its address.
        var key = report?.InstallId is { Length: > 0 } install ? "install:" + install : "address:" + http.Connection.RemoteIpAddress;
        if (!state.Limiter.TryTake(key, out var retryAfter))
        {
            http.Response.Headers.RetryAfter = ((int)retryAfter.TotalSeconds).ToString(CultureInfo.InvariantCulture);
            return Refuse(StatusCodes.Status429TooManyRequests, "too many reports from this install; try again later");
        }
        if (!parsed || report is null)
        {
            state.Log.LogInformation("refused a {Kind} report: {Reason}", ReportKinds.Name(kind), reason);
            return Refuse(StatusCodes.Status400BadRequest, reason);
        }

        // The report is stored before anything is answered, so a failed write throws and the game
        // is not told "ok". The time is the server's clock, not the sender's.
        await state.Store.AddAsync(report, state.Clock.GetUtcNow(), cancel);
        // Parameters are fetched for each request, so a changed setting reaches the next answer
        // without a restart.
        return kind switch
        {
            ReportKind.OnlineKv => Answer(new
            {
                busCode = 0,
                busMsg = "ok",
                keyValue = new { inter_CD = (await state.GetParametersAsync(cancel)).InterCd },
            }),
            ReportKind.Heartbeat => Answer(new
            {
                busCode = 0,
                busMsg = "ok",
                data = new { isLimit = (await state.GetParametersAsync(cancel)).IsLimit },
            }),
            _ => Answer(new { busCode = 0, busMsg = "ok" }),
        };
    }

    private static IResult Answer(object value) => Results.Json(value, AnswerJson);

    /// <summary>
    /// busCode repeats the HTTP status here, while accepted reports carry 0.
    /// </summary>
    private static IResult Refuse(int status, string reason) =>
        Results.Json(new { busCode = status, busMsg = reason }, AnswerJson, statusCode: status);
}
