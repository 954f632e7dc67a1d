using PalmHarbour.Engine.Core;
using Trellis.Sound;

namespace Trellis.Runtime;

/// <summary>Base of the engine-side sound helpers.</summary>
public abstract class SoundHelperBase : Behaviour, ISoundHelper
{
    public abstract void ReleaseSoundAsset(object soundAsset);
}
