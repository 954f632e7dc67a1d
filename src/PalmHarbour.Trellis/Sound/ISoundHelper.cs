namespace Trellis.Sound;

/// <summary>Lets go of a sound asset once no agent plays it.</summary>
public interface ISoundHelper
{
    void ReleaseSoundAsset(object soundAsset);
}
