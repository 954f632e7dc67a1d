/*
 * Fills one library by passing it to four clip groups in turn, after rejecting null before any
 * group runs.
 */
namespace PalmHarbour.Engine.Animation;

/// <summary>Registers every clip named in <see cref="ClipNames"/>.</summary>
public static class HumanoidClips
{
    public static void RegisterAll(AnimationClipLibrary library)
    {
        ArgumentNullException.ThrowIfNull(library);
        LocomotionClips.Register(library);
        WorkClips.Register(library);
        RideClips.Register(library);
        GuestClips.Register(library);
    }
}
