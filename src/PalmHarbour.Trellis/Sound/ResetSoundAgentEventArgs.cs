namespace Trellis.Sound;

/// <summary>A sound agent helper's sound has ended (or was stopped): the agent is free again.</summary>
public sealed class ResetSoundAgentEventArgs : TrellisEventArgs
{
    public static ResetSoundAgentEventArgs Create() => ReferencePool.Acquire<ResetSoundAgentEventArgs>();

    public override void Clear()
    {
    }
}
