namespace PalmHarbour.Game.Services.Ads;

/// <summary>What the ad network tells about one ad: unit, format, network, placement, creative and revenue.</summary>
public sealed record SdkAdInfo(string AdUnitIdentifier, string AdFormat, string NetworkName, string Placement, string CreativeIdentifier, double Revenue);
