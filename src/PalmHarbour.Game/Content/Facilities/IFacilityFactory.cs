using PalmHarbour.Game.Data;

namespace PalmHarbour.Game.Content.Facilities;

/// <summary>
/// One kind of facility: the room kind it belongs in, whether it is a level of the room's main facility or
/// a point facility, its levels, its layout per level and the model it builds.
/// </summary>
public interface IFacilityFactory
{
    /// <summary>The name map files use ("ReceptionCounter").</summary>
    string Kind { get; }

    EnumRoom Room { get; }

    /// <summary>True: unlocked on its own and shown beside the others; false: one level of the main facility.</summary>
    bool IsPointFacility { get; }

    /// <summary>Levels this factory builds, from 1.</summary>
    int MaxLevel { get; }

    FacilityLayout Layout(int level);

    /// <summary>Builds the model under the facility's unlocked look, and its effects, stock and extra children.</summary>
    void Build(FacilityParts parts, int level);
}
