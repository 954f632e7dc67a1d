using PalmHarbour.Engine.Core;
using Trellis.Sound;

namespace Trellis.Runtime;

/// <summary>Base of the engine-side sound group nodes; the group's agents sit under its object.</summary>
public abstract class SoundGroupHelperBase : Behaviour, ISoundGroupHelper
{
}
