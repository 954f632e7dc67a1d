/*
 * Parses the command line, starts the report server, prints where it listens and waits for
 * shutdown. The exit code is 2 for bad arguments, 1 for a failed start and 0 otherwise.
 */
using Microsoft.Extensions.Logging;
using PalmHarbour.ReportServer;

var parsed = ServerCommandLine.Parse(args, Environment.GetEnvironmentVariable);
if (parsed.Error is not null)
{
    Console.Error.WriteLine(parsed.Error);
    Console.Error.WriteLine(ServerCommandLine.Usage);
    return 2;
}
// Neither an error nor options means there is nothing to run, so the usage goes to standard output
// as a success.
if (parsed.Options is null)
{
    Console.WriteLine(ServerCommandLine.Usage);
    return 0;
}

ReportServerApp server;
try
{
    server = await ReportServerApp.StartAsync(parsed.Options with { LogLevel = LogLevel.Information });
}
catch (Exception e) when (e is IOException or System.Data.Common.DbException or InvalidOperationException or ArgumentException)
{
    // A taken port, a database that cannot be opened, a connection string that does not parse.
    Console.Error.WriteLine($"the report server could not start: {e.Message}");
    return 1;
}
// Disposes the server once the wait below ends.
await using var running = server;
Console.WriteLine($"report server on {string.Join(", ", server.Addresses)}; reports in {server.Store.Description}");
Console.WriteLine($"dashboard: {server.BaseUrl}/ (this machine only)");
await server.WaitForShutdownAsync();
return 0;
