namespace Trellis.Resource;

/// <summary>A scene has been unloaded.</summary>
public delegate void UnloadSceneSuccessCallback(string sceneAssetName, object? userData);
