namespace PalmHarbour.Game.Data;

/// <summary>One role at one level: speed, work rate and carrying capacity, in percent of the base.</summary>
public sealed class RoleConfig
{
    public int id;
    public int type;
    public string name = "";
    public int level;
    public int moveRate;
    public int interactRate;
    public int carryCount;

    public EnumRole Role => (EnumRole)type;

    /// <summary>Top walking speed in metres per second.</summary>
    public float MoveSpeed => moveRate / 100f * GameConstant.ROLE_MOVE_SPEED_BASE;

    /// <summary>Work speed factor (1 is normal).</summary>
    public float WorkSpeed => interactRate / 100f;
}
