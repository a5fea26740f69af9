/*
 * Checks how the rotation listener turns the reported orientation and the screen size into a
 * stored orientation and a static tablet flag. Tests call SetScreen before Initialize, because
 * Initialize reads both at that moment. Later changes reach the listener through a frame step, a
 * direct check or a forced value.
 */
using Engine.Core;
using Engine.Platform;
using Game.Core.Frame.Screen;
using TestSupport;

namespace Game.Tests.Frame.Screen;

public sealed class DeviceRotationListenerTests : ScreenHost
{
    private readonly DeviceRotationListener listener;

    public DeviceRotationListenerTests() =>
        listener = new SceneObject(Runtime, "Root").AddComponent<DeviceRotationListener>();

    /// <summary>
    /// Turned variants fold into one stored value: LandscapeRight becomes LandscapeLeft,
    /// PortraitUpsideDown becomes Portrait. The tablet shape is short side over long side: 1536 /
    /// 2048 = 0.75 passes, 1080 / 1920 = 0.5625 does not.
    /// </summary>
    [Theory]
    [InlineData(1536, 2048, ScreenOrientation.Portrait, ScreenOrientation.Portrait, true)]
    [InlineData(1080, 1920, ScreenOrientation.Portrait, ScreenOrientation.Portrait, false)]
    [InlineData(2048, 1536, ScreenOrientation.LandscapeLeft, ScreenOrientation.LandscapeLeft, true)]
    [InlineData(2048, 1536, ScreenOrientation.LandscapeRight, ScreenOrientation.LandscapeLeft, true)]
    [InlineData(1920, 1080, ScreenOrientation.LandscapeLeft, ScreenOrientation.LandscapeLeft, false)]
    [InlineData(1536, 2048, ScreenOrientation.PortraitUpsideDown, ScreenOrientation.Portrait, true)]
    [InlineData(1000, 2500, ScreenOrientation.Portrait, ScreenOrientation.Portrait, false)]
    public void Initialize_reads_the_orientation_and_the_tablet_shape(
        int w, int h, ScreenOrientation reported, ScreenOrientation stored, bool tablet)
    {
        SetScreen(w, h, reported);

        listener.Initialize();

        Assert.Equal(stored, listener.screenOrientation);
        Assert.Equal(tablet, DeviceRotationListener.runningOnTablet);
    }

    // Landscape reported while the size is still the portrait one: h/w is far above 0.7, so only the Pixel
    // test tells the two apart.
    [Theory]
    [InlineData(1440, 2960, false)]
    [InlineData(1080, 2160, false)]
    [InlineData(1080, 1920, true)]
    public void A_tablet_shape_that_passes_the_pixel_test_is_no_tablet(int w, int h, bool tablet)
    {
        // 2960 / 1440 ≈ 2.06 and 2160 / 1080 = 2 pass the pixel test and so clear the flag; 1920 /
        // 1080 ≈ 1.78 fails it and the flag stays set.
        SetScreen(w, h, ScreenOrientation.LandscapeLeft);

        listener.Initialize();

        Assert.Equal(tablet, DeviceRotationListener.runningOnTablet);
    }

    [Theory]
    [InlineData(true, true, ScreenOrientation.LandscapeLeft)]
    [InlineData(true, false, ScreenOrientation.Portrait)]
    [InlineData(false, true, ScreenOrientation.Portrait)]
    public void Tablets_with_rotation_follow_the_device_every_frame(bool tablet, bool rotationEnabled, ScreenOrientation expected)
    {
        SetScreen(tablet ? 1536 : 1080, tablet ? 2048 : 1920, ScreenOrientation.Portrait);
        listener.Initialize();
        listener.rotationEnabled = rotationEnabled;

        // Only the reported orientation changes, not the size. With both flags true the step
        // stores it folded to LandscapeLeft; otherwise the Portrait read by Initialize remains.
        Runtime.App.Orientation = ScreenOrientation.LandscapeRight;
        Host.Step();

        Assert.Equal(expected, listener.screenOrientation);
    }

    [Fact]
    public void Checking_and_forcing_ignore_the_flags()
    {
        SetScreen(1080, 1920, ScreenOrientation.LandscapeRight);

        // Initialize has not run and this shape is no tablet, yet the direct check still stores
        // the folded orientation.
        listener.CheckDeviceOrientation();
        Assert.Equal(ScreenOrientation.LandscapeLeft, listener.screenOrientation);

        // A forced value is stored as given, without folding PortraitUpsideDown to Portrait.
        listener.ForceScreenOrientation(ScreenOrientation.PortraitUpsideDown);
        Assert.Equal(ScreenOrientation.PortraitUpsideDown, listener.screenOrientation);
    }

    [Fact]
    public async Task The_tablet_flag_belongs_to_its_engine()
    {
        SetScreen(1536, 2048, ScreenOrientation.Portrait);
        listener.Initialize();

        // The second engine never runs Initialize, so its flag reads false; the read after the
        // await shows that the first engine's flag survived.
        var other = Task.Run(() =>
        {
            using var second = new HeadlessHost();
            return DeviceRotationListener.runningOnTablet;
        });

        Assert.False(await other);
        Assert.True(DeviceRotationListener.runningOnTablet);
    }
}
