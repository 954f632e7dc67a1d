namespace PalmHarbour.Desktop.Tests.Window;

/// <summary>The tests that start the game in a window under Xvfb run one at a time, so their virtual servers never race.</summary>
[CollectionDefinition(Name)]
public sealed class WindowTests
{
    public const string Name = "window";
}
