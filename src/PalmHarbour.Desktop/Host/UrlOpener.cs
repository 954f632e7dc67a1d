using System.ComponentModel;
using System.Diagnostics;
using PalmHarbour.Engine.Logging;

namespace PalmHarbour.Desktop.Host;

/// <summary>
/// Opens a web page with the system's opener (xdg-open). The URL is checked to be an absolute http or https
/// address and handed over as one argument of its own, never through a shell, so nothing in it can run.
/// </summary>
public sealed class UrlOpener(Logger log, string command = UrlOpener.DefaultCommand)
{
    public const string DefaultCommand = "xdg-open";

    /// <summary>The URL if it is one the opener may be given; null (with the reason) otherwise.</summary>
    public static Uri? Check(string? text, out string? problem)
    {
        problem = null;
        if (string.IsNullOrWhiteSpace(text))
        {
            problem = "no URL is set";
            return null;
        }
        if (!Uri.TryCreate(text.Trim(), UriKind.Absolute, out var url) || (url.Scheme != Uri.UriSchemeHttp && url.Scheme != Uri.UriSchemeHttps))
        {
            problem = $"'{text}' is not an http or https URL";
            return null;
        }
        return url;
    }

    /// <summary>Starts the opener on <paramref name="url"/> and does not wait for it; false when it cannot start.</summary>
    public bool Open(Uri url)
    {
        ArgumentNullException.ThrowIfNull(url);
        if (url.Scheme != Uri.UriSchemeHttp && url.Scheme != Uri.UriSchemeHttps)
        {
            log.Warning($"not opening '{url}': only http and https pages are opened");
            return false;
        }
        var start = new ProcessStartInfo(command)
        {
            UseShellExecute = false,
            RedirectStandardInput = false,
            RedirectStandardOutput = false,
            RedirectStandardError = false,
        };
        start.ArgumentList.Add(url.AbsoluteUri);
        try
        {
            using var process = Process.Start(start);
            log.Info($"opened the store page {url.AbsoluteUri}");
            return process is not null;
        }
        catch (Win32Exception e)
        {
            log.Warning($"cannot open the store page: '{command}' did not start ({e.Message}); install xdg-utils or open {url.AbsoluteUri} yourself");
            return false;
        }
    }
}
