namespace Trellis.Resource;

/// <summary>Progress of an asset load, 0 to 1.</summary>
public delegate void LoadAssetUpdateCallback(string assetName, float progress, object? userData);
