/*
 * Selects which hair primitives HumanoidBody puts on the head, if it adds any.
 */
namespace PalmHarbour.Engine.Animation;

public enum HairStyle
{
    Short,
    Long,
    Bun,
    Bald,
}
