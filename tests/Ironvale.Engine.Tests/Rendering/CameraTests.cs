/*
 * Checks that Camera maps world points to pixels and pixels back to world rays, in perspective and
 * orthographic mode. The result depends on the global Screen size, so each test sets 1280 by 720
 * first, which puts the centre at (640, 360).
 */
using System.Numerics;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Rendering;
using Ironvale.Engine.Tests.Support;

namespace Ironvale.Engine.Tests.Rendering;

public class CameraTests
{
    [Fact]
    public void A_point_ahead_lands_in_the_middle_of_the_screen_and_behind_reads_negative()
    {
        using var host = TestHost.Empty();
        Screen.SetSize(1280, 720);
        var camera = new SceneObject("cam").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 2f, 0f);

        // An unrotated camera looks along -Z, so this point is 10 ahead, and that depth comes back
        // as Z.
        var ahead = camera.WorldToScreenPoint(new Vector3(0f, 2f, -10f));
        Assert.Equal(640f, ahead.X, 2);
        Assert.Equal(360f, ahead.Y, 2);
        Assert.Equal(10f, ahead.Z, 3);

        // Screen y grows downwards, so a higher point gets a smaller y.
        var above = camera.WorldToScreenPoint(new Vector3(0f, 5f, -10f));
        Assert.True(above.Y < 360f, "higher in the world is higher on screen");
        Assert.True(camera.WorldToScreenPoint(new Vector3(0f, 2f, 10f)).Z < 0f);
    }

    [Theory]
    [InlineData(100f, 100f, false)]
    [InlineData(1000f, 650f, false)]
    [InlineData(640f, 360f, true)]
    public void Screen_rays_pass_back_through_the_pixel_they_came_from(float x, float y, bool orthographic)
    {
        using var host = TestHost.Empty();
        Screen.SetSize(1280, 720);
        var camera = new SceneObject("cam").AddComponent<Camera>();
        camera.Orthographic = orthographic;
        camera.Transform.Position = new Vector3(3f, 10f, 8f);
        camera.Transform.LookAt(Vector3.Zero);

        var (origin, direction) = camera.ScreenPointToRay(new Vector2(x, y));
        // Every point on the ray should project to the same pixel; 25 times the direction is one
        // sample.
        var back = camera.WorldToScreenPoint(origin + direction * 25f);
        Assert.Equal(x, back.X, 1);
        Assert.Equal(y, back.Y, 1);
    }
}
