/*
 * Checks small screen and platform helpers: a platform filter, a frame rate throttle, a sorting
 * order setter, a value holder and a canvas sizer. Most are components that do their work in a
 * frame step, so a test fills the fields, steps the host and reads the result. Where a field must
 * be set before the component wakes, the object is kept inactive during setup.
 */
using Engine.Core;
using Engine.Rendering;
using Game.Core.Frame.Screen;
using Game.TestSupport;

namespace Game.Tests.Frame.Screen;

public sealed class ScreenUtilityTests : ScreenHost
{
    /// <summary>
    /// The target is a set of flags, and one matching flag is enough: Android together with Web is
    /// kept on the platform the tests run as, Web alone is not.
    /// </summary>
    [Theory]
    [InlineData(PlatformType.iOS, false)]
    [InlineData(PlatformType.Web, false)]
    [InlineData(PlatformType.Android, true)]
    [InlineData(PlatformType.Android | PlatformType.Web, true)]
    public void Only_the_target_platforms_keep_the_object(PlatformType target, bool kept)
    {
        var holder = new SceneObject(Runtime, "PlatformOnly");
        // Keeps the filter from waking before targetPlatform is set.
        holder.SetActive(false);
        var filter = holder.AddComponent<KeepAliveByPlatform>();
        filter.targetPlatform = target;
        holder.SetActive(true);

        Host.Step();

        Assert.Equal(kept, EngineObject.IsAlive(holder));
        // The filter goes away in both cases, with its object or by itself when the object is
        // kept.
        Assert.False(EngineObject.IsAlive(filter));
    }

    [Theory]
    [InlineData(true, 30, 60)]
    [InlineData(false, 60, 60)]
    public void The_throttle_holds_the_lower_rate_for_its_lifetime_when_allowed(bool dynamicFps, int whileAlive, int afterwards)
    {
        // The configuration has to exist before the throttle starts, because it decides whether
        // the rate may change at all; with dynamicFPS off the rate stays at 60 throughout.
        GameTestHost.CreateConfiguredRoot(Host).performance.dynamicFPS = dynamicFps;
        Runtime.Clock.TargetFrameRate = 60;
        var throttle = new SceneObject(Runtime, "Idle").AddComponent<ThrottleFPS>();
        throttle.targetFPS = 30;

        Host.Step();
        Assert.Equal(whileAlive, Runtime.Clock.TargetFrameRate);

        // Destroying the throttle's object brings back the rate found before it, 60, not some
        // fixed default.
        SceneObject.Destroy(throttle.SceneObject);
        Host.Step();
        Assert.Equal(afterwards, Runtime.Clock.TargetFrameRate);
    }

    [Fact]
    public void The_sort_order_setter_places_a_mesh_renderer()
    {
        var holder = new SceneObject(Runtime, "Mesh");
        var renderer = holder.AddComponent<MeshRenderer>();
        // A layer other than the default is set first, to show that the setter overwrites the
        // layer as well as the order.
        renderer.SortingLayerName = "UI";
        var setter = holder.AddComponent<SortOrderSetter>();
        setter.SortingOrder = 7;

        Host.Step();

        Assert.Equal("Default", renderer.SortingLayerName);
        Assert.Equal(7, renderer.SortingOrder);
    }

    [Fact]
    public void Property_data_names_a_missing_value()
    {
        var data = new PropertyData();
        // A null value is replaced by a readable text, so Value does not return null here.
        Assert.Equal("Null_Object_Value", data.Value);

        data._value = 12;
        Assert.Equal(12, data.Value);
    }
}

public sealed class ScreenCanvasSizerTests : ScreenHost
{
    /// <summary>
    /// Builds the canvas inactive, so the sizer wakes with its 1080 × 1920 reference already set,
    /// then returns the rectangle whose width the tests read.
    /// </summary>
    private RectTransform MakeCanvas(out WorldSpaceCanvasSizer sizer)
    {
        var canvas = new SceneObject(Runtime, "WorldCanvas", isUi: true);
        canvas.SetActive(false);
        sizer = canvas.AddComponent<WorldSpaceCanvasSizer>();
        sizer.referenceWidth = 1080;
        sizer.referenceHeight = 1920;
        canvas.SetActive(true);
        return canvas.RectTransform!;
    }

    /// <summary>
    /// The width is the reference height times the screen's width over height: 1920 × 1080 / 2340 ≈
    /// 886.154 and 1920 × 1536 / 2048 = 1440. At 720 × 1280 the shape equals the reference, which
    /// gives 1080 whatever the pixel count.
    /// </summary>
    [Theory]
    [InlineData(1080, 2340, 886.154f)]
    [InlineData(1536, 2048, 1440f)]
    [InlineData(720, 1280, 1080f)]
    public void The_canvas_width_follows_the_screens_shape(int w, int h, float width)
    {
        SetScreen(w, h);
        var rect = MakeCanvas(out _);

        Host.Step();

        Assert.Equal(width, rect.Size.X, 0.01f);
    }

    [Fact]
    public void It_sizes_again_while_the_window_settles_and_when_the_screen_changes()
    {
        SetScreen(1080, 1920);
        var rect = MakeCanvas(out _);
        Host.Step();
        Assert.Equal(1080f, rect.Size.X, 0.01f);

        // A new screen size is caught late in the next frame; the later passes after start size again on their own.
        SetScreen(1536, 2048);
        Host.Step();
        Assert.Equal(1440f, rect.Size.X, 0.01f);

        // The width is spoilt by hand while the screen stays the same, so only a later pass after
        // start can restore 1440.
        rect.SetSizeWithCurrentAnchors(RectAxis.Horizontal, 10f);
        Host.Step(30);
        Assert.Equal(1440f, rect.Size.X, 0.01f);

        // By now 32 frames have run and the passes are over. With no change of screen, the
        // hand-set width of 10 survives another 30 frames.
        rect.SetSizeWithCurrentAnchors(RectAxis.Horizontal, 10f);
        Host.Step(30);
        Assert.Equal(10f, rect.Size.X, 0.01f);
    }
}
