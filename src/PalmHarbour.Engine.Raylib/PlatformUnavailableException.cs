namespace PalmHarbour.Engine.Raylib;

/// <summary>The window could not be opened; the message says why and what to do.</summary>
public sealed class PlatformUnavailableException(string message) : Exception(message);
