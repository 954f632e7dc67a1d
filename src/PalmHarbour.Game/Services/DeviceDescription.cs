using System.Runtime.InteropServices;

namespace PalmHarbour.Game.Services;

/// <summary>
/// The device model and operating system as the reports name them. A desktop has no model name that is not
/// also an identifier (the host name), so the model is the kind of machine and its processor architecture.
/// </summary>
public static class DeviceDescription
{
    public static string Model { get; } = "desktop " + RuntimeInformation.OSArchitecture.ToString().ToLowerInvariant();

    public static string OperatingSystem { get; } = RuntimeInformation.OSDescription;
}
