/*
 * Posts one report body and turns whatever happens into a ReportAnswer: timeouts, cancellation,
 * connection errors and read errors come back with Error set instead of as exceptions.
 * NetworkManager starts PostAsync on pool threads, and calls for different report kinds can
 * overlap, so they share just the client and two fixed limits and keep the rest in locals. The
 * client serves all calls until Dispose.
 */
using System.Net.Http.Headers;

namespace PalmHarbour.Game.Services.Reporting;

/// <summary>
/// Reports over HTTP: a JSON POST with a time limit, an answer read up to a cap (a larger one counts as an
/// error and is not kept), no redirects followed (a report goes to the configured server or nowhere).
/// </summary>
public sealed class HttpReportTransport : IReportTransport, IDisposable
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(10);

    /// <summary>The server's answers are a few hundred bytes; anything near this is not an answer of ours.</summary>
    public const int DefaultMaxAnswerBytes = 64 * 1024;

    private readonly HttpClient _client;
    private readonly TimeSpan _timeout;
    private readonly int _maxAnswerBytes;

    public HttpReportTransport(TimeSpan? timeout = null, int maxAnswerBytes = DefaultMaxAnswerBytes)
    {
        _timeout = timeout ?? DefaultTimeout;
        _maxAnswerBytes = maxAnswerBytes;
        _client = new HttpClient(new SocketsHttpHandler
        {
            AllowAutoRedirect = false,
            UseCookies = false,
            ConnectTimeout = _timeout,
            PooledConnectionLifetime = TimeSpan.FromMinutes(5),
        })
        {
            // The linked token in PostAsync sets the limit instead, because with
            // ResponseHeadersRead the client's own timeout would not cover reading the body.
            Timeout = Timeout.InfiniteTimeSpan,
        };
    }

    public async Task<ReportAnswer> PostAsync(Uri url, byte[] body, CancellationToken cancel)
    {
        using var limit = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        limit.CancelAfter(_timeout);
        try
        {
            using var content = new ByteArrayContent(body);
            content.Headers.ContentType = new MediaTypeHeaderValue("application/json");
            using var request = new HttpRequestMessage(HttpMethod.Post, url) { Content = content };
            // Returns once the headers are in, so the size checks below run before a large body is
            // buffered.
            using var response = await _client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, limit.Token).ConfigureAwait(false);
            var status = (int)response.StatusCode;
            // A chunked answer declares no length and passes here; the loop below counts its
            // bytes.
            if (response.Content.Headers.ContentLength is long declared && declared > _maxAnswerBytes)
                return new ReportAnswer(status, "", $"the answer is {declared} bytes long, more than the {_maxAnswerBytes} a report answer may have");
            await using var stream = await response.Content.ReadAsStreamAsync(limit.Token).ConfigureAwait(false);
            var buffer = new byte[Math.Min(_maxAnswerBytes + 1, 16 * 1024)];
            using var kept = new MemoryStream();
            int read;
            while ((read = await stream.ReadAsync(buffer, limit.Token).ConfigureAwait(false)) > 0)
            {
                // Checked before the write, so kept never exceeds the cap: with the default, 65536
                // bytes pass and 65537 do not.
                if (kept.Length + read > _maxAnswerBytes)
                    return new ReportAnswer(status, "", $"the answer is longer than the {_maxAnswerBytes} bytes a report answer may have");
                kept.Write(buffer, 0, read);
            }
            // GetBuffer exposes the whole backing array, so Length bounds the text. A 404 also
            // ends here with a null Error; the caller must check the status.
            return new ReportAnswer(status, System.Text.Encoding.UTF8.GetString(kept.GetBuffer(), 0, (int)kept.Length), null);
        }
        catch (OperationCanceledException) when (!cancel.IsCancellationRequested)
        {
            // The caller's token is not cancelled, so the time limit ran out.
            return ReportAnswer.Failed($"no answer within {_timeout.TotalSeconds:0.#} s");
        }
        catch (OperationCanceledException)
        {
            return ReportAnswer.Failed("cancelled");
        }
        catch (HttpRequestException e)
        {
            return ReportAnswer.Failed(e.HttpRequestError == HttpRequestError.Unknown ? e.Message : $"{e.HttpRequestError}: {e.Message}");
        }
        catch (IOException e)
        {
            return ReportAnswer.Failed(e.Message);
        }
    }

    public void Dispose() => _client.Dispose();
}
