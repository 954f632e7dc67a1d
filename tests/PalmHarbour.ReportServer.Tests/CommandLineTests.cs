/*
 * Checks ServerCommandLine.Parse, which returns either options or an error text. The environment
 * is passed in as a function, so no test depends on the real variables of the machine.
 */
namespace PalmHarbour.ReportServer.Tests;

public sealed class CommandLineTests
{
    /// <summary>
    /// No --db is given, so the database can only come from the lookup, which answers for that one
    /// variable name.
    /// </summary>
    [Fact]
    public void Options_are_read_and_the_database_can_come_from_the_environment()
    {
        var (options, error) = ServerCommandLine.Parse(
            ["--urls", "http://127.0.0.1:6000", "--data-dir", "/tmp/x", "--rate-limit", "30", "--burst", "10", "--reset-admin-token"],
            name => name == ServerCommandLine.DatabaseVariable ? "Host=/run/pg;Database=reports" : null);

        Assert.Null(error);
        Assert.Equal("http://127.0.0.1:6000", options!.Urls);
        Assert.Equal("/tmp/x", options.DataDir);
        Assert.Equal("Host=/run/pg;Database=reports", options.Database);
        Assert.True(ReportServerOptions.IsConnectionString(options.Database!));
        Assert.Equal((30, 10, true), (options.RateLimitPerMinute, options.RateLimitBurst, options.ResetAdminToken));
    }

    [Fact]
    public void The_defaults_listen_on_this_machine_only()
    {
        var (options, _) = ServerCommandLine.Parse([], _ => null);

        Assert.Equal("http://127.0.0.1:5080", options!.Urls);
        Assert.Null(options.Database);
        Assert.False(options.ResetAdminToken);
    }

    /// <summary>
    /// Covers options without a value, numbers that are zero, negative or no number, and an attempt
    /// to pass a token. Only the presence of an error text is checked, not its wording.
    /// </summary>
    [Theory]
    [InlineData("--urls")]
    [InlineData("--db")]
    [InlineData("--rate-limit", "0")]
    [InlineData("--burst", "-3")]
    [InlineData("--rate-limit", "many")]
    [InlineData("--admin-token", "secret")]
    [InlineData("--port")]
    public void A_bad_command_line_says_what_is_wrong(params string[] args)
    {
        var (options, error) = ServerCommandLine.Parse(args, _ => null);

        Assert.Null(options);
        Assert.False(string.IsNullOrEmpty(error));
    }
}
