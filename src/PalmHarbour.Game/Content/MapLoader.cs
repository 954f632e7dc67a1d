using System.Text.Json;
using PalmHarbour.Engine.Assets;
using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Logging;
using PalmHarbour.Engine.Navigation;
using PalmHarbour.Game.Content.Facilities;
using PalmHarbour.Game.Content.Format;
using PalmHarbour.Game.Content.Scenery;
using PalmHarbour.Game.Content.Walking;

namespace PalmHarbour.Game.Content;

/// <summary>
/// Reads a map file ("Scenes/&lt;scene&gt;" in the asset store) and checks it completely: its shape, its
/// rules and its walkable floor. A map with any problem is not handed out at all, so nothing of it is
/// built; the problems are logged, each with the file name and the JSON path, and thrown together in a
/// <see cref="MapLoadException"/>.
/// </summary>
public sealed class MapLoader
{
    public const string SceneFolder = "Scenes/";

    private static readonly JsonDocumentOptions s_json = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        MaxDepth = 64,
    };

    private readonly MapValidator _validator;
    private readonly WalkableFloorBuilder _walkable;
    private readonly WalkabilityCheck _walkCheck;

    public MapLoader(FacilityCatalog facilities, DecorCatalog decor)
    {
        Facilities = facilities;
        Decor = decor;
        _validator = new MapValidator(facilities, decor);
        _walkable = new WalkableFloorBuilder(facilities, decor);
        _walkCheck = new WalkabilityCheck(facilities, _walkable);
    }

    public static MapLoader CreateDefault() => new(FacilityCatalog.CreateDefault(), DecorCatalog.CreateDefault());

    public FacilityCatalog Facilities { get; }

    public DecorCatalog Decor { get; }

    /// <summary>Reads and checks the text of a map file; <paramref name="fileName"/> names it in the problems.</summary>
    public MapLoadResult Parse(string fileName, string json)
    {
        var problems = new ProblemLog(fileName);
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, s_json);
        }
        catch (JsonException e)
        {
            problems.Add("$", $"not valid JSON (line {e.LineNumber + 1}, byte {e.BytePositionInLine + 1}): {FirstSentence(e.Message)}");
            return new MapLoadResult(fileName, null, problems.Problems);
        }
        using (document)
        {
            if (Data.JsonStrings.FirstBroken(document.RootElement) is { } broken)
            {
                problems.Add(broken, "holds a \\u escape that is not a character (half of a surrogate pair); write the character itself");
                return new MapLoadResult(fileName, null, problems.Problems);
            }
            var root = JsonFields.Of(document.RootElement, "$", problems);
            if (root is null)
                return new MapLoadResult(fileName, null, problems.Problems);
            var map = MapDefinition.Read(root);
            root.Finish();
            var stem = Path.GetFileNameWithoutExtension(fileName);
            if (map.Scene.Length > 0 && map.Scene != stem)
                problems.Add("$.scene", $"the scene is called '{map.Scene}' but the file is '{fileName}'; name the file after the scene");
            _validator.Validate(map, problems);
            // The floor can only be judged on a map whose shape and rules hold.
            if (problems.Count == 0)
                _walkCheck.Check(map, _walkable.Build(map), problems);
            return new MapLoadResult(fileName, problems.Count == 0 ? map : null, problems.Problems);
        }
    }

    /// <summary>Reads and checks "Scenes/<paramref name="sceneName"/>"; throws <see cref="MapLoadException"/> (logged) when it is missing or wrong.</summary>
    public MapDefinition Load(EngineContext context, string sceneName)
    {
        var fileName = sceneName + ".json";
        MapLoadResult result;
        if (context.Assets.Load<TextAsset>(SceneFolder + sceneName) is { } asset)
        {
            result = Parse(fileName, asset.Text);
        }
        else
        {
            var problems = new ProblemLog(fileName);
            problems.Add("$", $"the map file '{SceneFolder}{fileName}' is not in the asset folder '{context.Assets.RootDirectory ?? "(none)"}'");
            result = new MapLoadResult(fileName, null, problems.Problems);
        }
        if (result.Succeeded && result.Map is { } map)
            return map;
        var error = new MapLoadException(fileName, result.Problems);
        context.Log.Error(error.Message);
        throw error;
    }

    /// <summary>The walkable graph of a map that passed its checks, as it is at the start (every area but 0 locked).</summary>
    public NavGraph BuildWalkable(MapDefinition map, Logger? log) => _walkable.Build(map, log);

    /// <summary>The graph updates that open <paramref name="area"/>: its floor, with what stands on it carved again.</summary>
    public List<NavGraphUpdate> AreaFloor(MapDefinition map, AreaDefinition area) => _walkable.AreaFloor(map, area);

    private static string FirstSentence(string message)
    {
        var cut = message.IndexOf(" Path:", StringComparison.Ordinal);
        return cut > 0 ? message[..cut] : message;
    }
}
