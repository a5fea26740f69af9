/*
 * Pins down how a camera maps between world units and pixels, how the main camera is looked up,
 * and how a viewport rectangle is clamped or refused. Each test opens its own headless host before
 * creating scene objects, then adds a camera to a fresh object and reads its properties directly,
 * without running a frame.
 */
using Engine.Core;
using Engine.Maths;
using Engine.Rendering;
using TestSupport;

namespace Engine.Tests.Rendering;

public class CameraTests
{
    [Theory]
    [InlineData(0f, 0f, 270f, 480f)]
    [InlineData(1f, 1f, 366f, 384f)]
    [InlineData(-2.8125f, 5f, 0f, 0f)]
    public void World_and_screen_points_map_both_ways(float wx, float wy, float sx, float sy)
    {
        using var host = new HeadlessHost(); // 540×960: 5 units of half-height give 96 pixels a unit
        var obj = new SceneObject("Camera") { Tag = Camera.MainCameraTag };
        var camera = obj.AddComponent<Camera>();

        Assert.Same(camera, Camera.Main);
        // Screen y runs down: (1, 1) gives x 270 + 96 = 366 and y 480 - 96 = 384.
        Assert.Equal(new Vector3(sx, sy), camera.WorldToScreenPoint(new Vector3(wx, wy)));
        Assert.Equal(new Vector3(wx, wy), camera.ScreenToWorldPoint(new Vector3(sx, sy)));
    }

    [Fact]
    public void A_disabled_camera_is_not_the_main_one()
    {
        using var host = new HeadlessHost();
        var camera = new SceneObject("Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.Enabled = false;

        // The tag is still set, so being disabled is enough to hide the camera from the lookup.
        Assert.Null(Camera.Main);
        Assert.Throws<ArgumentOutOfRangeException>(() => camera.OrthographicSize = 0f);
    }

    [Theory]
    [InlineData(0f, 0f, 1f, 0.5f, 0, 0, 540, 480)]
    [InlineData(-0.5f, 0.5f, 2f, 1f, 0, 480, 540, 480)] // clamped to the screen
    [InlineData(0.25f, 0.25f, 0.5f, 0.5f, 135, 240, 270, 480)]
    public void A_camera_rectangle_is_kept_within_the_screen_and_read_in_pixels(float x, float y, float w, float h, int px, int py, int pw, int ph)
    {
        using var host = new HeadlessHost();
        var camera = new SceneObject("Camera").AddComponent<Camera>();

        camera.Rect = new Rect(x, y, w, h);

        // Fractions scale by 540 and 960, so 0.25 and 0.5 across give 135 and 270. In the second
        // row x runs from -0.5 to 1.5 and is cut to 0 to 1, the full 540.
        Assert.Equal(new Rect(px, py, pw, ph), camera.PixelRect);
        Assert.Equal((float)pw / ph, camera.Aspect);
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 1f)]
    [InlineData(0f, 0f, 1f, -1f)]
    [InlineData(float.NaN, 0f, 1f, 1f)]
    [InlineData(1.5f, 0f, 1f, 1f)]
    public void A_camera_rectangle_without_area_on_the_screen_is_refused(float x, float y, float w, float h)
    {
        using var host = new HeadlessHost();
        var camera = new SceneObject("Camera").AddComponent<Camera>();

        Assert.Throws<ArgumentOutOfRangeException>(() => camera.Rect = new Rect(x, y, w, h));
        // The refused value leaves the full-screen rectangle in force.
        Assert.Equal(new Rect(0f, 0f, 540f, 960f), camera.PixelRect);
    }
}
