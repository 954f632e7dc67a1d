/*
 * Checks the size limit on report bodies, both when the client states the length and when it sends
 * chunks without one. Padded builds valid reports of an exact size, so size is the only reason for
 * refusal. UnknownLengthStream hides the length from HttpClient. One test works at the exact edge
 * of the limit, the other far above it, where the connection may be cut during the upload.
 */
using System.Net;
using System.Text;
using PalmHarbour.ReportServer.Reports;

namespace PalmHarbour.ReportServer.Tests;

public sealed class BodySizeTests
{
    /// <summary>
    /// 65536 bytes, the largest size still accepted.
    /// </summary>
    private const int Limit = 64 * 1024;

    /// <summary>A valid start report padded with spaces to exactly <paramref name="size"/> bytes.</summary>
    private static byte[] Padded(int size)
    {
        // JSON allows spaces after the value, so the padded text stays valid. The padding is
        // counted in bytes; a size smaller than the report itself would throw.
        var text = ReportBodies.Start("big").ToJsonString();
        return Encoding.UTF8.GetBytes(text + new string(' ', size - Encoding.UTF8.GetByteCount(text)));
    }

    [Theory]
    [InlineData(Limit, true, HttpStatusCode.OK)]
    [InlineData(Limit + 1, true, HttpStatusCode.RequestEntityTooLarge)]
    [InlineData(Limit, false, HttpStatusCode.OK)]
    [InlineData(Limit + 1, false, HttpStatusCode.RequestEntityTooLarge)]
    public async Task A_body_over_64_KB_is_refused_with_or_without_its_length(int size, bool withLength, HttpStatusCode expected)
    {
        await using var server = await RunningServer.StartAsync();
        HttpContent content = withLength
            ? new ByteArrayContent(Padded(size))
            : new StreamContent(new UnknownLengthStream(Padded(size)));
        content.Headers.ContentType = new("application/json");
        using var request = new HttpRequestMessage(HttpMethod.Post, ReportKinds.Path(ReportKind.Start)) { Content = content };

        var response = await server.Http.SendAsync(request);

        Assert.Equal(expected, response.StatusCode);
        // Checks the test's own setup: a length must be known in the first case and absent in the
        // second, or both would test the same path.
        Assert.Equal(withLength, request.Content.Headers.ContentLength is not null);
        Assert.Equal(expected == HttpStatusCode.OK ? 1 : 0, (await server.App.GetReportsAsync()).Count);
        if (expected != HttpStatusCode.OK)
            Assert.Contains("over 65536 bytes", (string)(await Answers.ReadAsync(response))["busMsg"]!, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task A_huge_body_is_cut_off_unread_and_the_server_goes_on(bool withLength)
    {
        await using var server = await RunningServer.StartAsync();
        // 4 MiB, 64 times the limit.
        var huge = Padded(4 * 1024 * 1024);
        HttpContent content = withLength ? new ByteArrayContent(huge) : new StreamContent(new UnknownLengthStream(huge));
        content.Headers.ContentType = new("application/json");

        // The server answers before the upload ends and then closes the connection: the client sees either
        // the answer or the cut, depending on how far it got.
        HttpStatusCode? status = null;
        try
        {
            status = (await server.Http.PostAsync(ReportKinds.Path(ReportKind.Start), content)).StatusCode;
        }
        catch (HttpRequestException)
        {
        }
        // A normal report right afterwards shows that the server still works, and its being the
        // only one stored shows that the huge one was dropped.
        var next = await server.PostAsync(ReportKind.Start, ReportBodies.Start("after"));

        Assert.True(status is null or HttpStatusCode.RequestEntityTooLarge, $"{status}");
        Assert.Equal(HttpStatusCode.OK, next.StatusCode);
        Assert.Equal("after", Assert.Single(await server.App.GetReportsAsync()).InstallId);
    }

    /// <summary>A stream that will not tell its length, so the client sends the body in chunks.</summary>
    private sealed class UnknownLengthStream(byte[] data) : MemoryStream(data)
    {
        /// <summary>
        /// StreamContent works out a length only for streams that can seek, so this override is
        /// enough to hide it.
        /// </summary>
        public override bool CanSeek => false;
    }
}
