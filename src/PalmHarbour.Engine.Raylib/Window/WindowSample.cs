namespace PalmHarbour.Engine.Raylib.Window;

/// <summary>The window's state as read at the start of a frame.</summary>
public readonly record struct WindowSample(bool CloseRequested, bool Minimised, bool Focused, int Width, int Height);
