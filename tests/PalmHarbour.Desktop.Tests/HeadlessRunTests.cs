namespace PalmHarbour.Desktop.Tests;

public class HeadlessRunTests
{
    [Fact]
    public void A_headless_run_exits_cleanly_and_leaves_its_save_and_log_in_the_data_dir()
    {
        var dir = Directory.CreateTempSubdirectory("ph-run").FullName;
        var code = CommandLine.Build(DesktopApp.Run).Parse(["--data-dir", dir, "--headless", "--seconds", "1", "--seed", "7"]).Invoke();
        Assert.Equal(0, code);
        Assert.True(File.Exists(Path.Combine(dir, "save.db")));
        Assert.Contains("ran 60 frames", File.ReadAllText(Path.Combine(dir, "palmharbour.log")));
    }

    [Theory]
    [InlineData("--seconds", "-1")]
    [InlineData("--seconds", "soon")]
    [InlineData("--seed", "x")]
    public void Bad_values_are_refused_with_a_message(string option, string value)
    {
        var parse = CommandLine.Build(_ => 0).Parse([option, value]);
        Assert.NotEmpty(parse.Errors);
        Assert.NotEqual(0, parse.Invoke());
    }
}
