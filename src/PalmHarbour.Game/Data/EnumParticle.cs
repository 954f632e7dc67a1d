/*
 * Numbers the pooled effect kinds explicitly, from 0 without gaps.
 */
namespace PalmHarbour.Game.Data;

/// <summary>Pooled world effects.</summary>
public enum EnumParticle
{
    YanWu = 0,
    EmojiSleep = 1,
    EmojiHappy = 2,
    EmojiMad = 3,
}
