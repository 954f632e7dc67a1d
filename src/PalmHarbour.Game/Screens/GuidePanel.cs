using Trellis.Runtime;

namespace PalmHarbour.Game.Screens;

/// <summary>
/// The first guide step's full-screen view: a caption telling a new player how to walk. It has no logic and
/// catches no touch (nothing in it is a raycast target), so a drag that starts on it still steers the avatar;
/// the guide closes it at the first step.
/// </summary>
public sealed class GuidePanel : UIViewBase
{
}
