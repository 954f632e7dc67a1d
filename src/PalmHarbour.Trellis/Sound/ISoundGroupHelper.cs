namespace Trellis.Sound;

/// <summary>The engine-side node of a sound group: its agents' speakers sit under it.</summary>
public interface ISoundGroupHelper
{
}
