namespace PalmHarbour.Game.Data;

/// <summary>The building record of the hotel (map 1).</summary>
public sealed class BuildingSaveData : MapBuildingSaveData
{
    public override int MapId => 1;
}
