namespace Trellis.Resource;

/// <summary>Whether the resource layer knows an asset.</summary>
public enum HasAssetResult : byte
{
    NotExist = 0,
    Exist = 1,
}
