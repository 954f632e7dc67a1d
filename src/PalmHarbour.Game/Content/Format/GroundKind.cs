namespace PalmHarbour.Game.Content.Format;

/// <summary>What a flat patch of ground is made of; each kind has its colour.</summary>
public enum GroundKind
{
    Grass,
    Sand,
    Water,
    Shallows,
    Paving,
    Road,
    Wood,
    Dirt,
    Tiles,
}
