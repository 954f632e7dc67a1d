using PalmHarbour.Game.Content;

namespace PalmHarbour.Game.Tests.Content;

public class RealMapTests
{
    [Theory]
    [InlineData(MapScenes.Map2)]
    [InlineData(MapScenes.Map1)]
    public void The_map_file_has_no_problems(string scene)
    {
        var result = MapLoader.CreateDefault().Parse(scene + ".json", MapFiles.Read(scene));
        Assert.True(result.Succeeded, string.Join(Environment.NewLine, result.Problems));
    }
}
