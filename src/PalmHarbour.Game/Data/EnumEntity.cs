namespace PalmHarbour.Game.Data;

/// <summary>The two kinds of entity the game spawns.</summary>
public enum EnumEntity
{
    Customer = 0,
    Worker = 1,
}
