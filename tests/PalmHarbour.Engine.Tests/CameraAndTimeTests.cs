/*
 * Checks camera projection, frame time limits and box geometry against values that can be worked
 * out by hand. The camera test projects world points to pixels and sends rays back, so the two
 * directions must agree. The time test feeds bad input through Step and the TimeScale setter and
 * reads the stored result.
 */
using System.Numerics;
using PalmHarbour.Engine.Mathematics;
using PalmHarbour.Engine.Rendering;

namespace PalmHarbour.Engine.Tests;

public class CameraAndTimeTests
{
    [Fact]
    public void World_to_screen_and_screen_rays_agree_with_each_other()
    {
        using var e = new TestEngine();
        var cam = e.Create("Main Camera").AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0, 20, -15);
        cam.Transform.LookAt(Vector3.Zero);
        e.Step();
        Assert.Same(cam, e.Context.Cameras.Main);

        var centre = cam.WorldToScreenPoint(Vector3.Zero);
        Assert.Equal(640f, centre.X, 2);
        Assert.Equal(360f, centre.Y, 2);
        // Z is the distance ahead of the camera: from (0, 20, -15) to the origin it is the root of
        // 400 + 225, which is 25.
        Assert.Equal(25f, centre.Z, 2);

        // +X is screen right, points nearer the camera (lower z) are lower on screen.
        Assert.True(cam.WorldToScreenPoint(new Vector3(3, 0, 0)).X > 640f);
        Assert.True(cam.WorldToScreenPoint(new Vector3(0, 0, -3)).Y > 360f);
        // This point lies behind the camera, about 17 units against its forward direction, so its
        // depth is negative.
        Assert.True(cam.WorldToScreenPoint(new Vector3(0, 30, -30)).Z < 0f);

        // Round trip: project a ground point, cast a ray through the resulting pixel, and it must
        // meet the plane y = 0 where it began.
        var ground = new Vector3(4, 0, 7);
        var screen = cam.WorldToScreenPoint(ground);
        var ray = cam.ScreenPointToRay(new Vector2(screen.X, screen.Y));
        Assert.True(ray.IntersectHorizontalPlane(0f, out var hit));
        Assert.True(Vector3.Distance(ground, hit) < 1e-2f, $"hit {hit}");

        var viewRay = cam.ViewportPointToRay(new Vector2(0.5f, 0.5f));
        Assert.True(Vector3.Distance(viewRay.Direction, cam.Transform.Forward) < 1e-4f);

        // The GL view space looks down -Z: a point ahead has negative view z.
        var view = Vector3.Transform(Vector3.Zero, cam.ViewMatrix);
        Assert.True(view.Z < 0f);
    }

    [Fact]
    public void Frame_time_is_clamped_and_bad_time_scales_read_as_zero()
    {
        using var e = new TestEngine();
        // A five-second frame counts as 0.1 seconds, so a long stall cannot make the game leap
        // ahead.
        e.Step(1, 5f);
        Assert.Equal(0.1f, e.Context.Time.UnscaledDeltaTime, 5);
        e.Context.Time.TimeScale = -1f;
        Assert.Equal(0f, e.Context.Time.TimeScale);
        e.Context.Time.TimeScale = float.NaN;
        Assert.Equal(0f, e.Context.Time.TimeScale);
        e.Step(1, float.NaN);
        Assert.Equal(0f, e.Context.Time.UnscaledDeltaTime);
    }

    [Fact]
    public void Bounds_and_rays_answer_containment_and_hits()
    {
        // Centre and full size, not corners: the box spans -1 to 1 in x and z, and 0 to 2 in y.
        var b = new Bounds(new Vector3(0, 1, 0), new Vector3(2, 2, 2));
        Assert.True(b.Contains(new Vector3(0.9f, 1.9f, -0.9f)));
        Assert.False(b.Contains(new Vector3(1.1f, 1, 0)));
        Assert.True(b.IntersectRay(new Ray(new Vector3(-5, 1, 0), Vector3.UnitX), out var d));
        // From x = -5 to the near face at x = -1.
        Assert.Equal(4f, d, 4);
        Assert.False(b.IntersectRay(new Ray(new Vector3(-5, 5, 0), Vector3.UnitX), out _));
        var rotated = b.Transformed(Matrix4x4.CreateRotationY(MathF.PI / 4));
        // The result is again axis-aligned and must enclose the turned box, so a side of 2 grows
        // to its diagonal, about 2.83.
        Assert.Equal(2f * MathF.Sqrt(2f), rotated.Size.X, 3);
    }
}
