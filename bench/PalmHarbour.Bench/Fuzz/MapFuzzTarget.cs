using PalmHarbour.Game.Content;

namespace PalmHarbour.Bench.Fuzz;

/// <summary>
/// The map files: a damaged variant of a shipped map is read and checked by the map loader, which must
/// answer with a list of problems (file and JSON path each) and never throw.
/// </summary>
public sealed class MapFuzzTarget(string assetRoot) : FuzzTarget
{
    private static readonly string[] s_files = [MapScenes.Map1 + ".json", MapScenes.Map2 + ".json"];

    private readonly MapLoader _loader = MapLoader.CreateDefault();
    private readonly string[] _seeds = [.. s_files.Select(f => File.ReadAllText(Path.Combine(assetRoot, "Scenes", f)))];

    public override string Name => "maps";

    public override IReadOnlyList<string> Seeds => _seeds;

    public override bool Run(int seedIndex, string input) => _loader.Parse(s_files[seedIndex], input).Succeeded;

    // Parse reports every problem in its result; only Load throws, and then a MapLoadException.
    public override bool IsHandled(Exception error) => error is PalmHarbour.Game.Content.Format.MapLoadException;
}
