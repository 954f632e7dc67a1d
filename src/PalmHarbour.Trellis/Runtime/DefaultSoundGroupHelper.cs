namespace Trellis.Runtime;

/// <summary>A plain group node.</summary>
public sealed class DefaultSoundGroupHelper : SoundGroupHelperBase
{
}
