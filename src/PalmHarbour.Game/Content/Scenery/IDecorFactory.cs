using PalmHarbour.Engine.Core;
using PalmHarbour.Game.Content.Facilities;
using PalmHarbour.Game.Content.Format;
using PalmHarbour.Game.Content.Kit;

namespace PalmHarbour.Game.Content.Scenery;

/// <summary>Builds pieces of scenery of a few kinds; each piece is built in its own frame (origin on the ground).</summary>
public interface IDecorFactory
{
    IReadOnlyList<string> Kinds { get; }

    void Build(ModelKit kit, Transform parent, DecorDefinition decor);

    /// <summary>The solid parts on the ground, in the piece's own frame (before its scale).</summary>
    IEnumerable<Footprint> Obstacles(DecorDefinition decor);
}
