namespace Trellis.Resource;

/// <summary>A scene has loaded; <paramref name="duration"/> is in seconds.</summary>
public delegate void LoadSceneSuccessCallback(string sceneAssetName, float duration, object? userData);
