/*
 * Serves the dashboard at the root path and accepts changes to the remote parameters at /settings.
 * Map registers both handlers, and each asks IsLocal before anything else. A post must then pass
 * the form type, admin token and value checks in that order before SetParametersAsync runs; a
 * refusal at one of those steps renders the page again through Page with a notice and an error
 * status. A successful post redirects to the page, where the saved query key brings up the notice.
 */
using System.Globalization;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;
using PalmHarbour.ReportServer.Security;

namespace PalmHarbour.ReportServer.Dashboard;

/// <summary>
/// The dashboard page and its settings form. Both answer only to this machine; the form also wants the
/// admin token.
/// </summary>
internal static class DashboardEndpoints
{
    // No script at all, styles inline, forms only back to us, never framed.
    private const string Policy =
        "default-src 'none'; style-src 'unsafe-inline'; img-src data:; form-action 'self'; frame-ancestors 'none'; base-uri 'none'";

    public static void Map(WebApplication app, ServerState state)
    {
        // The cast gives the lambda a delegate type whose IResult the framework executes as the
        // response.
        app.MapGet("/", (Func<HttpContext, Task<IResult>>)(async http =>
        {
            if (!IsLocal(http))
                return Forbidden();
            var notice = http.Request.Query.ContainsKey("saved") ? new PageNotice(false, "Saved.") : null;
            return await Page(http, state, notice, StatusCodes.Status200OK);
        }));

        app.MapPost("/settings", (Func<HttpContext, Task<IResult>>)(async http =>
        {
            if (!IsLocal(http))
                return Forbidden();
            // Checked first because ReadFormAsync throws on a content type that isn't a form.
            if (!http.Request.HasFormContentType)
                return await Page(http, state, new PageNotice(true, "The settings must be sent from the form."), StatusCodes.Status400BadRequest);
            var form = await http.Request.ReadFormAsync(http.RequestAborted);
            // Read on each post, so a replaced token counts from the next request on.
            var stored = await state.Store.GetSettingAsync(AdminToken.SettingName, http.RequestAborted);
            if (!AdminToken.Matches(form["token"].ToString(), stored))
            {
                state.Log.LogWarning("refused a settings change: the admin token was missing or wrong");
                return await Page(http, state,
                    new PageNotice(true, "The admin token is missing or wrong; nothing was changed."), StatusCodes.Status403Forbidden);
            }
            // NumberStyles.None takes digits only, so "-1", " 5", "1.5" and a missing field all
            // fail here. Both values must pass before either is stored.
            if (!int.TryParse(form["inter_CD"], NumberStyles.None, CultureInfo.InvariantCulture, out var interCd)
                || !int.TryParse(form["isLimit"], NumberStyles.None, CultureInfo.InvariantCulture, out var isLimit)
                || !RemoteParameters.IsValid(interCd, isLimit))
            {
                return await Page(http, state,
                    new PageNotice(true, $"inter_CD must be a whole number from 0 to {RemoteParameters.MaxInterCd} and isLimit 0 or 1; nothing was changed."),
                    StatusCodes.Status400BadRequest);
            }
            await state.SetParametersAsync(new RemoteParameters(interCd, isLimit), http.RequestAborted);
            state.Log.LogInformation("remote parameters set: inter_CD {InterCd}, isLimit {IsLimit}", interCd, isLimit);
            // Back to the page with a GET, so a reload does not post the form again.
            return Results.Redirect("/?saved=1", permanent: false, preserveMethod: false);
        }));
    }

    /// <summary>
    /// Reads the snapshot and parameters anew for each answer, so a refused form shows the values
    /// in force and not those typed. The headers are set before the result is returned, because
    /// they can't change once the body has started.
    /// </summary>
    private static async Task<IResult> Page(HttpContext http, ServerState state, PageNotice? notice, int status)
    {
        var cancel = http.RequestAborted;
        var snapshot = await state.Store.ReadDashboardAsync(state.Clock.GetUtcNow(), state.DashboardDays, cancel);
        var parameters = await state.GetParametersAsync(cancel);
        var headers = http.Response.Headers;
        headers.ContentSecurityPolicy = Policy;
        headers.XContentTypeOptions = "nosniff";
        headers["Referrer-Policy"] = "no-referrer";
        headers.CacheControl = "no-store";
        return Results.Content(DashboardPage.Render(snapshot, parameters, state.Store.Description, notice),
            "text/html; charset=utf-8", statusCode: status);
    }

    /// <summary>
    /// Both the peer address and the Host header must pass, so a connection from this machine under
    /// some other host name is refused too.
    /// </summary>
    private static bool IsLocal(HttpContext http) =>
        LoopbackOnly.Allows(http.Connection.RemoteIpAddress) && LoopbackOnly.AllowsHost(http.Request.Host.Host);

    private static IResult Forbidden() =>
        Results.Text("The dashboard answers only on this machine: http://127.0.0.1, http://[::1] or http://localhost.\n", "text/plain; charset=utf-8",
            statusCode: StatusCodes.Status403Forbidden);
}
