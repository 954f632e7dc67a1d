using System.Text;
using PalmHarbour.Engine.Core;

namespace PalmHarbour.Engine.Assets;

/// <summary>
/// Every asset by name. Text assets are files under the asset folder, named without extension
/// ("Configs/RoleConfigData" is assets/Configs/RoleConfigData.json); prefabs, sprites, clips and other
/// objects are registered at start-up, optionally made on first use. Asynchronous requests complete in the
/// asset step of a later frame. A missing or malformed name answers "done, no asset", never an exception.
/// </summary>
public sealed class AssetStore : IFrameSystem
{
    private static readonly string[] s_textExtensions = [".json", ".txt"];
    private readonly EngineContext _context;
    private readonly Dictionary<string, object> _registered = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<object>> _lazy = new(StringComparer.Ordinal);
    private readonly List<AssetRequest> _pending = [];
    private readonly List<AssetRequest> _due = [];
    private readonly List<UnloadAssetsOperation> _unloads = [];

    internal AssetStore(EngineContext context, string? rootDirectory)
    {
        _context = context;
        RootDirectory = rootDirectory is null ? null : Path.GetFullPath(rootDirectory);
        if (RootDirectory is not null && !Directory.Exists(RootDirectory))
            context.Log.Error($"asset folder '{RootDirectory}' does not exist: text assets (tables, maps) will be missing; run from the build output or pass the right folder");
    }

    /// <summary>Folder of the text assets, or null when there is none.</summary>
    public string? RootDirectory { get; }

    /// <summary>Requests that have not completed yet.</summary>
    public int PendingCount => _pending.Count;

    public void Register(string name, object asset)
    {
        ValidateForRegistration(name);
        _registered[name] = asset ?? throw new ArgumentNullException(nameof(asset));
        _lazy.Remove(name);
    }

    /// <summary>Registers an asset that is made the first time it is asked for (generated sounds, sprites).</summary>
    public void RegisterLazy(string name, Func<object> factory)
    {
        ValidateForRegistration(name);
        _lazy[name] = factory ?? throw new ArgumentNullException(nameof(factory));
        _registered.Remove(name);
    }

    public void RegisterPrefab(string name, Func<EngineContext, GameObject> build) => Register(name, new Prefab(name, build));

    public bool IsRegistered(string name) => _registered.ContainsKey(name) || _lazy.ContainsKey(name);

    /// <summary>Names of registered assets that start with <paramref name="prefix"/>.</summary>
    public IEnumerable<string> RegisteredNames(string prefix = "") =>
        _registered.Keys.Concat(_lazy.Keys).Where(n => n.StartsWith(prefix, StringComparison.Ordinal));

    /// <summary>Starts a load; the request is done in a later frame, with the asset or with none.</summary>
    public AssetRequest LoadAsync(string name, Type? type = null)
    {
        var request = new AssetRequest(name ?? "", type, _context.Time.FrameCount);
        _pending.Add(request);
        return request;
    }

    /// <summary>
    /// Starts an unload of unused assets. The store keeps nothing it could drop (text is read per request,
    /// registered assets belong to whoever registered them), so the operation only completes in a later
    /// frame, like the loads, for callers that wait for it before collecting garbage.
    /// </summary>
    public UnloadAssetsOperation UnloadUnusedAssets()
    {
        var op = new UnloadAssetsOperation(_context.Time.FrameCount);
        _unloads.Add(op);
        return op;
    }

    /// <summary>Loads at once; null when there is no such asset (or it is not of <paramref name="type"/>).</summary>
    public object? Load(string name, Type? type = null)
    {
        var asset = Resolve(name);
        if (asset is not null && type is not null && !type.IsInstanceOfType(asset))
        {
            _context.Log.WarningOnce("asset-type:" + name + type.FullName, $"asset '{name}' is a {asset.GetType().Name}, not a {type.Name}");
            return null;
        }
        return asset;
    }

    public T? Load<T>(string name) where T : class => Load(name, typeof(T)) as T;

    void IFrameSystem.RunFrame(EngineContext context)
    {
        if (_unloads.Count > 0)
            FinishUnloads(context.Time.FrameCount);
        if (_pending.Count == 0)
            return;
        var frame = context.Time.FrameCount;
        // Callbacks may request more assets; those wait for the next frame.
        _due.Clear();
        for (int i = 0; i < _pending.Count; i++)
        {
            if (_pending[i].RequestFrame < frame)
            {
                _due.Add(_pending[i]);
                _pending.RemoveAt(i--);
            }
        }
        foreach (var request in _due)
        {
            object? asset;
            try
            {
                asset = Load(request.Name, request.Type);
            }
            catch (Exception e)
            {
                context.Log.Error($"asset '{request.Name}' could not be made: {e.Message}");
                asset = null;
            }
            request.Finish(asset);
        }
        _due.Clear();
    }

    private void FinishUnloads(long frame)
    {
        for (int i = 0; i < _unloads.Count; i++)
        {
            if (_unloads[i].RequestFrame < frame)
            {
                _unloads[i].Finish();
                _unloads.RemoveAt(i--);
            }
        }
    }

    private object? Resolve(string name)
    {
        if (!IsValidName(name, out var problem))
        {
            _context.Log.WarningOnce("asset-name:" + name, $"asset name '{name}' is not valid ({problem}); asked as a missing asset");
            return null;
        }
        if (_registered.TryGetValue(name, out var asset))
            return asset;
        if (_lazy.Remove(name, out var factory))
        {
            asset = factory();
            _registered[name] = asset;
            return asset;
        }
        return ReadTextAsset(name);
    }

    private TextAsset? ReadTextAsset(string name)
    {
        if (RootDirectory is null)
            return null;
        foreach (var ext in s_textExtensions)
        {
            var path = Path.Combine(RootDirectory, name.Replace('/', Path.DirectorySeparatorChar) + ext);
            if (!File.Exists(path))
                continue;
            try
            {
                return new TextAsset(name, File.ReadAllText(path, Encoding.UTF8));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                _context.Log.Error($"asset '{name}' cannot be read from '{path}': {e.Message}");
                return null;
            }
        }
        return null;
    }

    /// <summary>
    /// Asset names are relative slash paths inside the asset folder: no empty segments, no "." or "..",
    /// no backslashes, drive letters or control characters. Anything else could reach outside the folder.
    /// </summary>
    public static bool IsValidName(string? name, out string problem)
    {
        problem = "";
        if (string.IsNullOrEmpty(name))
        {
            problem = "empty";
            return false;
        }
        if (name.Length > 260)
        {
            problem = "too long";
            return false;
        }
        foreach (var c in name)
        {
            if (char.IsControl(c) || c == '\\' || c == ':')
            {
                problem = "contains a backslash, colon or control character";
                return false;
            }
        }
        foreach (var segment in name.Split('/'))
        {
            if (segment.Length == 0 || segment == "." || segment == "..")
            {
                problem = "has an empty, '.' or '..' segment";
                return false;
            }
        }
        return true;
    }

    private static void ValidateForRegistration(string name)
    {
        if (!IsValidName(name, out var problem))
            throw new ArgumentException($"asset name '{name}' is not valid: {problem}", nameof(name));
    }
}
