namespace PalmHarbour.Game.Services.Reporting;

/// <summary>The player block of the heartbeat; the server expects it, the game has nothing to put in it.</summary>
public sealed class UserInfo
{
    public int activeDate;
    public int shareNum;
    public int shareCount;
    public int pass;
    public int level;
    public int guide;
}
