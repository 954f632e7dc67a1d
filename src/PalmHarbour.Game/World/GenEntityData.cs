namespace PalmHarbour.Game.World;

/// <summary>How one kind of entity is shown: its logic type, its asset and its entity group.</summary>
public sealed record GenEntityData(Type EntityType, string AssetName, string GroupName);
