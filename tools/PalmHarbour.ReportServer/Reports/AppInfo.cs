using System.Text.Json.Serialization;

namespace PalmHarbour.ReportServer.Reports;

/// <summary>The device block with the install's identifiers; also the body of the start report.</summary>
public class AppInfo : NetWorkBase
{
    public required string? DeviceId { get; init; }
    public required string? Imei { get; init; }
    public required string? AndroidId { get; init; }
    public required string? Oaid { get; init; }

    /// <summary>The install this device block belongs to: the user id, else the device id.</summary>
    [JsonIgnore]
    public string? InstallId => string.IsNullOrEmpty(Uid) ? DeviceId : Uid;
}
