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
        Assert.Equal(new Vector3(sx, sy), camera.WorldToScreenPoint(new Vector3(wx, wy)));
        Assert.Equal(new Vector3(wx, wy), camera.ScreenToWorldPoint(new Vector3(sx, sy)));
    }

    [Fact]
    public void A_disabled_camera_is_not_the_main_one()
    {
        using var host = new HeadlessHost();
        var camera = new SceneObject("Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.Enabled = false;

        Assert.Null(Camera.Main);
        Assert.Throws<ArgumentOutOfRangeException>(() => camera.OrthographicSize = 0f);
    }
}
