/*
 * Checks that Screen and Input, which are static, read and change the state of the running engine.
 * Size and density come straight from the headless backend, while orientation, full screen and
 * multi-touch are settings the game can change. A HeadlessHost must therefore exist before either
 * is used.
 */
using Engine.Maths;
using Engine.Platform;
using TestSupport;

namespace Engine.Tests.Platform;

public class ScreenTests
{
    [Fact]
    public void Size_and_density_follow_the_backend_and_the_safe_area_is_the_whole_screen()
    {
        using var host = new HeadlessHost();
        host.Backend.ScreenWidth = 720;
        host.Backend.ScreenHeight = 1280;
        host.Backend.Dpi = 320f;

        Assert.Equal(720, Screen.Width);
        Assert.Equal(1280, Screen.Height);
        Assert.Equal(320f, Screen.Dpi);
        Assert.Equal(new Rect(0, 0, 720, 1280), Screen.SafeArea);
    }

    [Theory]
    [InlineData(540, 960, ScreenOrientation.Portrait)]
    [InlineData(960, 540, ScreenOrientation.LandscapeLeft)]
    [InlineData(600, 600, ScreenOrientation.Portrait)]
    public void The_orientation_follows_the_screen_shape_until_the_game_sets_one(int width, int height, ScreenOrientation expected)
    {
        using var host = new HeadlessHost();
        host.Backend.ScreenWidth = width;
        host.Backend.ScreenHeight = height;
        Assert.Equal(expected, Screen.Orientation);

        Screen.Orientation = ScreenOrientation.PortraitUpsideDown;
        Assert.Equal(ScreenOrientation.PortraitUpsideDown, Screen.Orientation);

        // AutoRotation is not stored as an answer. It drops the game's choice, so 960 by 540 reads
        // as LandscapeLeft again.
        Screen.Orientation = ScreenOrientation.AutoRotation;
        Assert.Equal(expected, Screen.Orientation);
        // An undefined enum value is refused when set.
        Assert.Throws<ArgumentOutOfRangeException>(() => Screen.Orientation = (ScreenOrientation)99);
    }

    [Fact]
    public void Full_screen_is_kept_and_announced_once_per_change()
    {
        using var host = new HeadlessHost();
        var changes = new List<bool>();
        host.Runtime.App.FullScreenChanged += changes.Add;
        Assert.False(Screen.FullScreen);

        Screen.FullScreen = true;
        // Repeats the current value, so three assignments raise two events.
        Screen.FullScreen = true;
        Screen.FullScreen = false;

        Assert.False(Screen.FullScreen);
        Assert.Equal([true, false], changes);
    }

    [Fact]
    public void Multi_touch_is_on_by_default_and_kept_per_engine()
    {
        using var host = new HeadlessHost();
        Assert.True(Input.MultiTouchEnabled);

        Input.MultiTouchEnabled = false;

        // Set through the static Input and read from this runtime, which shows where the flag is
        // kept.
        Assert.False(host.Runtime.App.MultiTouchEnabled);
    }
}
