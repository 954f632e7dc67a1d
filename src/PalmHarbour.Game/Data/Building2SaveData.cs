namespace PalmHarbour.Game.Data;

/// <summary>The building record of the beach resort (map 2).</summary>
public sealed class Building2SaveData : MapBuildingSaveData
{
    public override int MapId => 2;
}
