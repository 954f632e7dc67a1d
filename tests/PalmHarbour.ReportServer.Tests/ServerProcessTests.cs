/*
 * Starts the built server executable twice on one data folder and then opens that folder with an
 * in-process server, to check what survives a restart. ServerProcess launches the child, gathers
 * both output streams line by line, and lets StartAsync return once the listening line has given
 * the address. StopAsync sends the signal and hands back the exit code, so a test calls it before
 * disposal, which merely kills a child that is still running.
 */
using System.Diagnostics;
using System.Net;
using System.Text;
using System.Text.RegularExpressions;
using PalmHarbour.ReportServer.Reports;

namespace PalmHarbour.ReportServer.Tests;

/// <summary>The server as an operator starts it: its own process, stopped with SIGTERM.</summary>
public sealed partial class ServerProcessTests
{
    [SkippableFact]
    public async Task The_server_process_prints_its_token_once_keeps_reports_and_stops_cleanly_on_SIGTERM()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "needs Linux signals");
        var dir = Directory.CreateTempSubdirectory("palmharbour-process-").FullName;
        try
        {
            string token;
            await using (var first = await ServerProcess.StartAsync(dir))
            {
                // The token is read as soon as StartAsync returns, so its line has to come before
                // the listening line. A failed match gives an empty group, which the next
                // assertion rejects.
                token = TokenLine().Match(first.Output).Groups[1].Value;
                Assert.NotEqual("", token);
                using var http = new HttpClient { BaseAddress = new Uri(first.BaseUrl) };
                var sent = await http.PostAsync(ReportKinds.Path(ReportKind.Start),
                    new StringContent(ReportBodies.Start("from-process").ToJsonString(), Encoding.UTF8, "application/json"));
                Assert.Equal(HttpStatusCode.OK, sent.StatusCode);

                Assert.Equal(0, await first.StopAsync());
                // Waiting for the exit also waits for the redirected streams to end, so both texts
                // are complete here and a second print of the token would be counted.
                Assert.Single(Regex.Matches(first.Output + first.Errors, Regex.Escape(token)));
            }

            await using (var second = await ServerProcess.StartAsync(dir))
            {
                // The second start finds the folder already set up and must not print a token line
                // again.
                Assert.DoesNotMatch(TokenLine(), second.Output);
                Assert.Equal(0, await second.StopAsync());
            }

            // The report is read back through a third server on the same folder, which shows that
            // it was stored on disk and outlived both processes.
            await using var reader = await ReportServerApp.StartAsync(new ReportServerOptions
                { Urls = "http://127.0.0.1:0", DataDir = dir, Console = TextWriter.Null });
            Assert.Equal("from-process", Assert.Single(await reader.GetReportsAsync()).InstallId);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [GeneratedRegex(@"keep it\): (\S+)")]
    private static partial Regex TokenLine();

    /// <summary>The built server executable on a free port, its output gathered.</summary>
    private sealed partial class ServerProcess : IAsyncDisposable
    {
        private readonly Process _process;
        private readonly StringBuilder _out = new();
        private readonly StringBuilder _err = new();
        /// <summary>
        /// Without this option the code awaiting the address could run on inside Line, on the
        /// thread that delivers the output.
        /// </summary>
        private readonly TaskCompletionSource<string> _url = new(TaskCreationOptions.RunContinuationsAsynchronously);

        private ServerProcess(Process process) => _process = process;

        public string BaseUrl { get; private set; } = "";
        public string Output { get { lock (_out) return _out.ToString(); } }
        public string Errors { get { lock (_err) return _err.ToString(); } }

        public static async Task<ServerProcess> StartAsync(string dataDir)
        {
            var exe = Path.Combine(AppContext.BaseDirectory, "PalmHarbour.ReportServer");
            var info = new ProcessStartInfo(exe) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var arg in new[] { "--urls", "http://127.0.0.1:0", "--data-dir", dataDir })
                info.ArgumentList.Add(arg);
            // The child inherits the environment of the test run, so a database set there would
            // otherwise reach it.
            info.Environment.Remove(ServerCommandLine.DatabaseVariable);
            var server = new ServerProcess(Process.Start(info)!);
            server._process.OutputDataReceived += (_, e) => server.Line(e.Data, server._out);
            server._process.ErrorDataReceived += (_, e) => server.Line(e.Data, server._err);
            server._process.BeginOutputReadLine();
            server._process.BeginErrorReadLine();
            // Port 0 lets the system choose, so the real port is known only from the child's own
            // output; a child that does not print it within 60 seconds fails the start.
            server.BaseUrl = await server._url.Task.WaitAsync(TimeSpan.FromSeconds(60));
            return server;
        }

        public async Task<int> StopAsync()
        {
            using (var kill = Process.Start("kill", ["-TERM", _process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]))
                await kill.WaitForExitAsync();
            using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(30));
            await _process.WaitForExitAsync(timeout.Token);
            return _process.ExitCode;
        }

        public async ValueTask DisposeAsync()
        {
            if (!_process.HasExited)
            {
                _process.Kill();
                await _process.WaitForExitAsync();
            }
            _process.Dispose();
        }

        private void Line(string? line, StringBuilder into)
        {
            // A null line marks the end of the stream.
            if (line is null)
                return;
            // Output events arrive on other threads while a test reads Output or Errors, so the
            // getters take the same lock.
            lock (into)
                into.AppendLine(line);
            // Both streams come through here, and TrySetResult lets a further match pass without
            // an exception.
            if (ListeningLine().Match(line) is { Success: true } m)
                _url.TrySetResult(m.Groups[1].Value);
        }

        [GeneratedRegex(@"^report server on (http://127\.0\.0\.1:\d+)")]
        private static partial Regex ListeningLine();
    }
}
