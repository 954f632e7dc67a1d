namespace Trellis.Resource;

/// <summary>A scene could not be loaded.</summary>
public delegate void LoadSceneFailureCallback(string sceneAssetName, LoadResourceStatus status, string errorMessage, object? userData);
