/*
 * Plays and stops sounds through the sound component it is given, tying each kind of sound to a
 * fixed group name. The play methods return the component's integer result, and StopSound takes
 * such a number back to end that sound.
 */
using System.Numerics;
using Trellis.Runtime;
using Trellis.Sound;

namespace PalmHarbour.Trellis.Tests.Fixtures;

/// <summary>The game's sound call sites, as the game writes them, over a sound component.</summary>
internal sealed class SoundUtil(SoundComponent sound)
{
    public const string SOUND_GROUP_BGM = "BGM";
    public const string SOUND_GROUP_UI = "UI";
    public const string SOUND_GROUP_INTERACT = "Interact";

    public int PlayBGM()
    {
        var playSoundParams = PlaySoundParams.Create();
        playSoundParams.Loop = true;
        return sound.PlaySound(PalmHarbour.Engine.Audio.SoundLibrary.Bgm, SOUND_GROUP_BGM, 0, playSoundParams);
    }

    public int PlayUISound(string soundName) => sound.PlaySound(soundName, SOUND_GROUP_UI);

    /// <summary>
    /// Position and looping vary per call, while the blend of 1 and the distance of 10 are the same
    /// for every caller.
    /// </summary>
    public int PlayInteractSound(string soundName, Vector3 position, bool isLoop)
    {
        var playSoundParams = PlaySoundParams.Create();
        playSoundParams.Loop = isLoop;
        playSoundParams.SpatialBlend = 1f;
        playSoundParams.MaxDistance = 10f;
        return sound.PlaySound(soundName, SOUND_GROUP_INTERACT, 0, playSoundParams, position);
    }

    public bool StopSound(int soundId) => sound.StopSound(soundId);
}
