using PalmHarbour.Engine.Core;
using Trellis.Entity;

namespace Trellis.Runtime;

/// <summary>Base of the engine-side entity group nodes; a group's shown instances sit under its object.</summary>
public abstract class EntityGroupHelperBase : Behaviour, IEntityGroupHelper
{
}
