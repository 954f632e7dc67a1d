namespace PalmHarbour.Desktop.Tests;

public class MapPreviewTests
{
    [Theory]
    [InlineData("GameScene2xg", 0, "map 'GameScene2xg' built: 9 rooms")]
    [InlineData("GameScene", 0, "map 'GameScene' built: 11 rooms")]
    [InlineData("Atlantis", 1, "Palm Harbour starting")]
    public void A_map_is_built_on_its_own_headless(string map, int expectedCode, string logged)
    {
        var dir = Directory.CreateTempSubdirectory("ph-map").FullName;
        var code = CommandLine.Build(DesktopApp.Run).Parse(["--data-dir", dir, "--headless", "--seconds", "0.5", "--map", map]).Invoke();
        Assert.Equal(expectedCode, code);
        Assert.Contains(logged, File.ReadAllText(Path.Combine(dir, "palmharbour.log")));
    }
}
