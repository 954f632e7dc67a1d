namespace Trellis.Runtime;

/// <summary>Hands sound assets back to the resource component.</summary>
public sealed class DefaultSoundHelper : SoundHelperBase
{
    public override void ReleaseSoundAsset(object soundAsset) => GameEntry.GetComponent<ResourceComponent>()?.UnloadAsset(soundAsset);
}
