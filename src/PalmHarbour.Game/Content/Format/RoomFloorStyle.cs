namespace PalmHarbour.Game.Content.Format;

/// <summary>The floor of a room's unlocked look.</summary>
public enum RoomFloorStyle
{
    Tiles,
    Wood,
    Carpet,
    Stone,
    Deck,

    /// <summary>No floor of its own: the ground shows (an outdoor room such as the pier).</summary>
    Open,
}
