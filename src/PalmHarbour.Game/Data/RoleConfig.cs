namespace PalmHarbour.Game.Data;

/// <summary>One role at one level: speed, work rate and carrying capacity, in percent of the base.</summary>
public sealed class RoleConfig
{
    public int id { get; set; }
    public int type { get; set; }
    public string name { get; set; } = "";
    public int level { get; set; }
    public int moveRate { get; set; }
    public int interactRate { get; set; }
    public int carryCount { get; set; }

    public EnumRole Role => (EnumRole)type;

    /// <summary>Top walking speed in metres per second.</summary>
    public float MoveSpeed => moveRate / 100f * GameConstant.ROLE_MOVE_SPEED_BASE;

    /// <summary>Work speed factor (1 is normal).</summary>
    public float WorkSpeed => interactRate / 100f;
}
