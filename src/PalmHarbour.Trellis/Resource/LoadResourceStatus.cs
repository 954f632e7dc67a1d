namespace Trellis.Resource;

/// <summary>How a load ended.</summary>
public enum LoadResourceStatus : byte
{
    Success = 0,
    NotExist = 1,
    NotReady = 2,
    TypeError = 3,
    AssetError = 4,
}
