namespace PalmHarbour.Game.Services.Reporting;

/// <summary>The start report: the device block and nothing else.</summary>
public sealed class NetWorkStart : AppInfo
{
}
