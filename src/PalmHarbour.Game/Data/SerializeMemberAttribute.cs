namespace PalmHarbour.Game.Data;

/// <summary>Marks a non-public field that the game's JSON helper stores under its own name.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SerializeMemberAttribute : Attribute
{
}
