namespace Trellis.Resource;

/// <summary>An asset has loaded; <paramref name="duration"/> is in seconds.</summary>
public delegate void LoadAssetSuccessCallback(string assetName, object asset, float duration, object? userData);
