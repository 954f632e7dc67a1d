namespace Trellis.Resource;

/// <summary>What a progress report of a load is about.</summary>
public enum LoadResourceProgress : byte
{
    Unknown = 0,
    LoadAsset = 1,
    LoadScene = 2,
}
