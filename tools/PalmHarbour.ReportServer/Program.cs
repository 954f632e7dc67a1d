using Microsoft.Extensions.Logging;
using PalmHarbour.ReportServer;

var parsed = ServerCommandLine.Parse(args, Environment.GetEnvironmentVariable);
if (parsed.Error is not null)
{
    Console.Error.WriteLine(parsed.Error);
    Console.Error.WriteLine(ServerCommandLine.Usage);
    return 2;
}
if (parsed.Options is null)
{
    Console.WriteLine(ServerCommandLine.Usage);
    return 0;
}

await using var server = await ReportServerApp.StartAsync(parsed.Options with { LogLevel = LogLevel.Information });
Console.WriteLine($"report server on {string.Join(", ", server.Addresses)}; reports in {server.Store.Description}");
Console.WriteLine($"dashboard: {server.BaseUrl}/ (this machine only)");
await server.WaitForShutdownAsync();
return 0;
