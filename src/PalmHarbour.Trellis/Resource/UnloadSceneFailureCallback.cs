namespace Trellis.Resource;

/// <summary>A scene could not be unloaded.</summary>
public delegate void UnloadSceneFailureCallback(string sceneAssetName, object? userData);
