using System.Numerics;
using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Navigation;
using PalmHarbour.Engine.Platform;
using PalmHarbour.Game.Player;
using PalmHarbour.Game.Tests.Shell;

namespace PalmHarbour.Game.Tests.Player;

/// <summary>
/// Walks the avatar of a running game as a player at the keys would: along a path over the player's ground,
/// holding the movement axis that points the camera-relative way to the next corner, easing off near the end.
/// </summary>
internal sealed class AvatarDriver(GameScenario game, PlayerControl player)
{
    private readonly NavPath _path = new();

    private HeadlessPlatform Platform => (HeadlessPlatform)game.Context.Platform;

    public PlayerControl Player => player;

    public Vector3 Position => player.Transform.Position;

    /// <summary>What the scenario does each frame while walking and waiting (the game is stepped by the driver).</summary>
    public Action? Each { get; set; }

    /// <summary>Walks to <paramref name="target"/> (within <paramref name="within"/> on the ground) and stops; fails after <paramref name="maxSeconds"/>.</summary>
    public void WalkTo(Vector3 target, float within = 0.08f, float maxSeconds = 30f)
    {
        var graph = game.Context.Navigation!;
        target.Y = 0f;
        graph.FindPath(Position, target, NavTags.GroundMask, _path);
        Assert.NotEqual(0, _path.Count);
        var corner = 0;
        var frames = (int)(maxSeconds / GameScenario.Frame);
        for (int i = 0; i < frames; i++)
        {
            var aim = corner < _path.Count - 1 ? _path[corner] : target;
            var toAim = aim - Position;
            toAim.Y = 0f;
            var last = corner >= _path.Count - 1;
            if (!last && toAim.Length() < 0.3f)
            {
                corner++;
                continue;
            }
            if (last && toAim.Length() <= within)
            {
                Stop();
                return;
            }
            var ease = last ? Math.Clamp(toAim.Length() / 1.5f, 0.05f, 1f) : 1f;
            Platform.MovementAxis = AxisTowards(toAim) * ease;
            Step();
        }
        Stop();
        Assert.Fail($"the avatar did not reach {target} within {maxSeconds} s (it is at {Position}; path {string.Join(" ", _path.Corners.ToArray())}, corner {corner})");
    }

    public void Stop()
    {
        Platform.MovementAxis = Vector2.Zero;
        Step();
    }

    /// <summary>Stands still until <paramref name="condition"/> holds; fails after <paramref name="maxSeconds"/>.</summary>
    public void WaitUntil(Func<bool> condition, float maxSeconds, string what, Func<string>? state = null)
    {
        var frames = (int)(maxSeconds / GameScenario.Frame);
        for (int i = 0; i < frames && !condition(); i++)
            Step();
        Assert.True(condition(), $"{what}: not within {maxSeconds} s {state?.Invoke()}");
    }

    public void Wait(float seconds)
    {
        for (int i = 0; i < (int)(seconds / GameScenario.Frame); i++)
            Step();
    }

    private void Step()
    {
        game.Step();
        Each?.Invoke();
    }

    /// <summary>
    /// The axis that walks along <paramref name="direction"/>: the avatar turns the axis through the camera, whose
    /// forward is pitched down, so the forward part counts less on the ground and is made up for here.
    /// </summary>
    private Vector2 AxisTowards(Vector3 direction)
    {
        var camera = game.Context.Cameras.Main!.Transform;
        var right = camera.Right;
        var forward = camera.Forward;
        var rightXZ = new Vector2(right.X, right.Z);
        var forwardXZ = new Vector2(forward.X, forward.Z);
        var d = Vector2.Normalize(new Vector2(direction.X, direction.Z));
        var rightLength = rightXZ.Length();
        var forwardLength = forwardXZ.Length();
        var axis = new Vector2(
            Vector2.Dot(d, rightXZ / rightLength) / rightLength,
            Vector2.Dot(d, forwardXZ / forwardLength) / forwardLength);
        return Vector2.Normalize(axis);
    }
}
