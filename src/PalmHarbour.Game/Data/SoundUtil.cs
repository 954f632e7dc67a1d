using System.Numerics;
using PalmHarbour.Game.Shell;
using Trellis.Sound;

namespace PalmHarbour.Game.Data;

/// <summary>The game's sound assets and groups, and the only places the game plays or stops a sound.</summary>
public static class SoundUtil
{
    public const string SOUND_GROUP_BGM = "BGM";
    public const string SOUND_GROUP_UI = "UI";
    public const string SOUND_GROUP_INTERACT = "Interact";

    public const string BGM = "Sounds/BGM";
    public const string GET_STAR = "Sounds/建造获得星星";
    public const string CLEANING = "Sounds/打扫中";
    public const string CLEANED = "Sounds/打扫完毕";
    public const string GET_MONEY_1 = "Sounds/拾取钞票1";
    public const string GET_MONEY_2 = "Sounds/拾取钞票2";
    public const string THROW_MONEY = "Sounds/解锁丢钞票中";
    public const string UNLOCK_UPGRADE = "Sounds/所有升级包括员工点位扩建等";
    public const string HOTEL_UPGRADE = "Sounds/酒店升级";
    public const string MONEY_DROP = "Sounds/钞票掉落";
    public const string GET_THING = "Sounds/拾取物品";
    public const string PUT_THING = "Sounds/放下物品";
    public const string HALL_PAY = "Sounds/柜台吧台完成接待";

    /// <summary>Music that loops for the whole visit of a map.</summary>
    public static int PlayBGM()
    {
        var playSoundParams = PlaySoundParams.Create();
        playSoundParams.Loop = true;
        return MyGameEntry.Sound.PlaySound(BGM, SOUND_GROUP_BGM, 0, playSoundParams);
    }

    public static int PlayUISound(string soundName) => MyGameEntry.Sound.PlaySound(soundName, SOUND_GROUP_UI);

    /// <summary>A sound heard from a place in the world, fading out within 10 units; the serial id stops it.</summary>
    public static int PlayInteractSound(string soundName, Vector3 position, bool isLoop)
    {
        var playSoundParams = PlaySoundParams.Create();
        playSoundParams.Loop = isLoop;
        playSoundParams.SpatialBlend = 1f;
        playSoundParams.MaxDistance = 10f;
        return MyGameEntry.Sound.PlaySound(soundName, SOUND_GROUP_INTERACT, 0, playSoundParams, position);
    }

    public static void StopSound(int soundId) => MyGameEntry.Sound.StopSound(soundId);
}
