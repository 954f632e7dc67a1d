namespace PalmHarbour.Game.Progression.Tasks;

/// <summary>Kinds of task progress.</summary>
public enum EnumTask
{
    Default = 0,
}
