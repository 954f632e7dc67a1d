/*
 * Plain row data whose texts start empty rather than null.
 */
namespace PalmHarbour.Game.Data;

/// <summary>One main task.</summary>
public sealed class MainTaskConfig
{
    public int id;
    public string des = "";
    public int type;
    public int param;
    public string award = "";
    public int unlockLimit;
}
