namespace PalmHarbour.Game.Content.Format;

/// <summary>A wall of a room, in the room's own frame: North is +Z, East +X.</summary>
public enum WallSide
{
    North,
    South,
    East,
    West,
}
