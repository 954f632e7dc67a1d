/*
 * Collects a request body into a growing buffer and returns a trimmed copy, or null once it proves
 * too long, whether by its declared length, by the bytes counted or by the server's own 413
 * refusal.
 */
using Microsoft.AspNetCore.Http;

namespace PalmHarbour.ReportServer;

/// <summary>Reads a request body of at most <see cref="Limit"/> bytes; anything longer is refused unread.</summary>
internal static class BodyReader
{
    public const int Limit = 64 * 1024;

    /// <summary>The body, or null when it is over the limit.</summary>
    public static async Task<byte[]?> ReadAsync(HttpRequest request, CancellationToken cancel)
    {
        // A missing length compares as false, so such a body goes on to be counted while it is
        // read.
        if (request.ContentLength > Limit)
            return null;
        // The spare byte leaves room for the closing read that returns 0: a declared 100 bytes
        // gets 101.
        var buffer = new byte[Math.Min(request.ContentLength ?? 4096, Limit) + 1];
        int total = 0;
        try
        {
            while (true)
            {
                // Grow before reading, since a read into an empty slice returns 0 and would look
                // like the end.
                if (total == buffer.Length)
                {
                    if (total > Limit)
                        return null;
                    Array.Resize(ref buffer, Math.Min(buffer.Length * 2, Limit + 1));
                }
                var read = await request.Body.ReadAsync(buffer.AsMemory(total), cancel);
                if (read == 0)
                    break;
                total += read;
                if (total > Limit)
                    return null;
            }
        }
        catch (BadHttpRequestException e) when (e.StatusCode == StatusCodes.Status413PayloadTooLarge)
        {
            return null;
        }
        return buffer.AsSpan(0, total).ToArray();
    }
}
