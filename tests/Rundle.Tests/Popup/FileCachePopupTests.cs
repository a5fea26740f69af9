/*
 * Tests `FileCachePopup` from its record to its disposal, with a `FakeFactory` in place of real
 * downloads and a headless engine for frames, touches and drawing. `Build` attaches the popup to a
 * scene object, lets the test subscribe, and only then calls `init`. The popup makes its elements
 * once `factory` holds all its files, so a test either calls `LoadAll` before `Build` or loads the
 * files singly afterwards to watch it wait. Drawing is checked by stepping `host` and counting the
 * texture quads of the last frame.
 */
using Engine.Backends;
using Engine.Core;
using Engine.Maths;
using RundleSdk.Bootstrap.System;
using RundleSdk.Bootstrap.Util;
using RundleSdk.Popup;
using TestSupport;
using Button = RundleSdk.Popup.Asset.Button;

namespace RundleSdk.Tests.Popup;

public sealed class FileCachePopupTests : IDisposable
{
    /// <summary>
    /// Elements are drawn in this order, the background first. Their places are relative to the
    /// popup: "buy" starts at (100, 100), which at full scale is (110, 120) on the screen.
    /// </summary>
    private const string TwoButtons = "{'popup': {'x': 10, 'y': 20, 'width': 300, 'height': 200, 'assets': ["
        + "{'type': 'img', 'url': 'bg'},"
        + "{'type': 'btn', 'id': 'close', 'url': 'b1', 'x': 0, 'y': 0, 'width': 50, 'height': 40},"
        + "{'type': 'btn', 'id': 'buy', 'url': 'b2', 'x': 100, 'y': 100, 'width': 50, 'height': 40}]}}";

    private readonly HeadlessHost host = new();
    private readonly FakeFactory factory;

    public FileCachePopupTests()
    {
        factory = new FakeFactory(host.Runtime);
        // Must be on before a frame is stepped, as `Quads` reads the recorded commands.
        host.Backend.RecordDrawCommands = true;
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The scale falls in whole tenths until the popup fits. At 1080 wide, 1200 * 0.9 is 1080 and
    /// fits exactly; at 1199 only one pixel is missing, yet the scale still drops to 0.9.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 0.9, 1080, 720)]
    [InlineData(2000, 2000, 1.0, 1200, 800)]
    [InlineData(1199, 2000, 0.9, 1080, 720)]
    public void A_popup_too_large_for_the_screen_is_scaled_down_in_tenths(int screenWidth, int screenHeight, double scale, int width, int height)
    {
        (host.Backend.ScreenWidth, host.Backend.ScreenHeight) = (screenWidth, screenHeight);

        var popup = Build("{'popup': {'width': 1200, 'height': 800, 'assets': []}}");

        Assert.Equal(scale, popup.scale, 9);
        Assert.Equal((width, height), (popup.width, popup.height));
    }

    /// <summary>
    /// At half scale 5 becomes 2.5 and rounds to 2, 7 becomes 3.5 and rounds to 4, and -5 becomes
    /// -2.5 and rounds to -2.
    /// </summary>
    [Theory]
    [InlineData(5, 2)]
    [InlineData(7, 4)]
    [InlineData(-5, -2)]
    public void Scaled_values_round_half_to_even(int stored, int presented)
    {
        var popup = Build("{'popup': {'x': " + stored + ", 'width': 10, 'height': 10, 'assets': []}}");

        popup.scale = 0.5;

        Assert.Equal(presented, popup.x);
        // Writing a scaled value stores it divided by the scale: 2 written at 0.5 reads as 4 at
        // full scale, so the 5 of the record is gone.
        popup.x = presented;
        popup.scale = 1;
        Assert.Equal(presented * 2, popup.x);
    }

    [Fact]
    public void A_button_without_a_width_takes_its_texture_size_even_with_a_height()
    {
        factory.Load("b", 64, 32);
        var popup = Build("{'popup': {'width': 300, 'height': 200, 'assets': [{'type': 'btn', 'id': 'i', 'url': 'b', 'height': 10, 'y': 7}]}}");

        popup.scale = 0.5;

        var button = Assert.IsType<Button>(Assert.Single(popup.Elements));
        // The missing width brings in the whole texture size, 64 by 32, and the given height of 10
        // is ignored. Halved, that is 32 by 16, and y goes from 7 through 3.5 to 4.
        Assert.Equal(new Rect(0, 4, 32, 16), button.getRect());
    }

    [Fact]
    public void The_popup_waits_for_its_files_then_builds_and_reports_loaded_once()
    {
        var loaded = 0;
        // Adds 1 only for an event without data, so a final 1 proves both a single event and its
        // empty payload.
        var popup = Build(TwoButtons, p => p.PopupLoaded += (_, e) => loaded += e.Data is null ? 1 : 100);
        factory.Load("bg");
        factory.Load("b1");
        Assert.Equal((0, 0), (loaded, popup.Elements.Count));

        factory.Load("b2");
        // Loading a file again raises the factory's event once more, but a popup that is already
        // built neither rebuilds nor reports again.
        factory.Load("b2");

        Assert.Equal((1, 3), (loaded, popup.Elements.Count));
        Assert.True(popup.isLoaded());
        Assert.Equal(["bg", "b1", "b2"], popup.assets.Keys);
    }

    [Fact]
    public void A_failure_of_another_popups_file_is_ignored_and_of_its_own_reported()
    {
        var failures = new List<object?>();
        Build(TwoButtons, p => p.PopupLoadFailed += (_, e) => failures.Add(e.Data));

        // The factory's events reach each listening popup, which must pick out its own urls.
        factory.Fail("elsewhere");
        Assert.Empty(failures);
        factory.Fail("b1");
        // A second failure among its own files adds no second report.
        factory.Fail("b2");

        var asset = Assert.IsType<Dictionary<string, object?>>(Assert.Single(failures));
        Assert.Equal("b1", asset["asset"]);
    }

    [Fact]
    public void Showing_draws_the_window_at_the_scaled_place_and_a_click_reports_the_button()
    {
        LoadAll();
        var shown = 0;
        var clicks = new List<string>();
        var popup = Build(TwoButtons, p =>
        {
            p.onPopupShown += (_, _) => shown++;
            p.onButtonClick += (_, e) => clicks.Add(e.id);
        });
        popup.scale = 0.5;

        popup.show();
        host.Step();
        // The popup starts at (5, 10) and "buy" covers 50 to 75 across and 50 to 70 down within
        // it, so an offset of (60, 60) hits that button and misses "close".
        Click(5 + 60, 10 + 60);

        Assert.Equal(1, shown);
        Assert.Equal(["buy"], clicks);
        Assert.Equal(new Rect(5, 10, 150, 100), popup.Window);
        Assert.Equal(3, Quads().Count);
    }

    [Fact]
    public void Drawing_a_shown_popup_allocates_nothing()
    {
        LoadAll();
        var popup = Build(TwoButtons);
        popup.show();
        // A few frames first, so that work done only on the first draws is not measured.
        host.Step(3);
        var gui = Engine.UI.Immediate.ImmediateGui.Of(host.Runtime);
        var commands = new DrawList();

        var allocated = Allocations.SteadyState(() =>
        {
            for (var i = 0; i < 100; i++)
            {
                // Without clearing, the list would grow with each pass and its own growth would
                // count as allocation. It also leaves just the last pass, hence three quads at the
                // end.
                commands.Clear();
                gui.Draw(commands);
            }
        });

        Assert.Equal(0, allocated);
        Assert.Equal(3, commands.Commands.ToArray().Count(c => c.Kind == DrawKind.TextureQuad));
    }

    [Fact]
    public void A_click_that_hides_the_popup_stops_the_drawing_of_later_elements()
    {
        LoadAll();
        var popup = Build(TwoButtons, p => p.onButtonClick += (s, _) => ((RundleSdk.Popup.Popup)s!).hide());
        popup.show();
        host.Step();

        // With the popup at (10, 20), this point is (10, 10) inside it, which lies on "close".
        host.Backend.QueueTouch(new Vector2(20, 30), TouchPhase.Began);
        host.Step();
        host.Backend.QueueTouch(new Vector2(20, 30), TouchPhase.Ended);
        host.Step();

        Assert.False(popup.IsVisible);
        // The background and the clicked button were drawn before the handler hid the popup; "buy"
        // comes later and is skipped in that same frame.
        Assert.Equal(2, Quads().Count);
        host.Step();
        Assert.Empty(Quads());
    }

    [Fact]
    public void A_panel_popup_has_no_display_and_showing_it_draws_and_raises_nothing()
    {
        LoadAll();
        var shown = 0;
        // The type selects `SocialPanelPopup`. Its button has no id, which would fail the build of
        // an ordinary popup but does no harm here.
        var popup = factory.build("e", Records.Of("{'popup': {'type': 'sale_panel', 'width': 10, 'height': 10, 'assets': [{'type': 'btn', 'url': 'b1'}]}}"))!;
        popup.onPopupShown += (_, _) => shown++;

        popup.show();
        host.Step();

        Assert.IsType<SocialPanelPopup>(popup);
        Assert.False(popup.hasDisplayObject());
        Assert.Equal(0, shown);
        Assert.Empty(Quads());
    }

    [Fact]
    public void Dispose_waits_until_the_files_are_loaded_then_releases_each_once()
    {
        var popup = Build(TwoButtons);
        // The files are still outstanding, so this call is only remembered and nothing is
        // unloaded, however many frames pass.
        popup.Dispose();
        host.Step(3);
        Assert.Empty(factory.Unloaded);

        LoadAll();
        host.Step(2);
        // The popup has already been released by the earlier call; a second one must not unload
        // any file again.
        popup.Dispose();
        host.Step(2);

        Assert.Equal(["bg", "b1", "b2"], factory.Unloaded);
        Assert.Equal(1, factory.MemoryReports);
        Assert.True(popup.IsDestroyed);
    }

    /// <summary>
    /// The first element has an unknown type. The second is a button without its id, which the
    /// error names in its message or path.
    /// </summary>
    [Theory]
    [InlineData("{'type': 'txt', 'url': 'bg'}", "Invalid asset type - txt")]
    [InlineData("{'type': 'btn', 'url': 'bg'}", "id")]
    public void A_bad_element_fails_the_build_and_leaves_no_object(string element, string message)
    {
        factory.Load("bg");
        // Counts only live root objects, so a scene object made for the failed popup must have
        // been destroyed again.
        var before = host.Runtime.Scenes.ActiveScene.RootObjects.Count(o => !o.IsDestroyed);

        var error = Assert.ThrowsAny<Exception>(() => factory.build("e", Records.Of("{'popup': {'width': 1, 'height': 1, 'assets': [" + element + "]}}")));

        Assert.Contains(message, error.Message + (error as CommonSdk.Data.DataError)?.Path, StringComparison.Ordinal);
        Assert.Equal(before, host.Runtime.Scenes.ActiveScene.RootObjects.Count(o => !o.IsDestroyed));
    }

    [Fact]
    public void The_base_build_is_abstract()
    {
        var holder = new SceneObject(host.Runtime, "p");
        var popup = holder.AddComponent<BareProbe>();

        // With an empty file list there is nothing to wait for, so `init` goes straight on to
        // `buildAll`, which `BareProbe` does not override.
        var error = Assert.Throws<APIError>(() => popup.init(factory, "e", Records.Of("{'width': 1, 'height': 1}"), [], new NullSystemServices()));

        Assert.Equal("Unimplemented abstract method: buildAll()", error.Message);
    }

    /// <summary>
    /// Subscribing comes before `init`, because `init` raises `PopupLoaded` itself when the files
    /// are already there. It takes the inner `popup` object, while the file list is drawn from the
    /// whole record.
    /// </summary>
    private FileCachePopup Build(string record, Action<FileCachePopup>? subscribe = null)
    {
        var data = Records.Of(record);
        var holder = new SceneObject(host.Runtime, PopupFiles.PopupSceneObjectName);
        var popup = holder.AddComponent<FileCachePopup>();
        subscribe?.Invoke(popup);
        popup.init(factory, "e", (Dictionary<string, object?>)data["popup"]!, PopupFiles.ForEvent(data), new NullSystemServices());
        return popup;
    }

    private void LoadAll()
    {
        factory.Load("bg", 300, 200);
        factory.Load("b1");
        factory.Load("b2");
    }

    /// <summary>
    /// Takes screen pixels. Press and release go into separate frames, as the window must see the
    /// touch begin before it can end as a click.
    /// </summary>
    private void Click(float x, float y)
    {
        host.Backend.QueueTouch(new Vector2(x, y), TouchPhase.Began);
        host.Step();
        host.Backend.QueueTouch(new Vector2(x, y), TouchPhase.Ended);
        host.Step();
    }

    private List<DrawCommand> Quads() => host.Backend.LastFrame.Where(c => c.Kind == DrawKind.TextureQuad).ToList();

    /// <summary>
    /// Implements the other abstract members with empty bodies, so that a call to `init` can fail
    /// only for want of `buildAll`.
    /// </summary>
    private sealed class BareProbe : BasePopup
    {
        public override event EventHandler? onPopupShown
        {
            add { }
            remove { }
        }

        public override event EventHandler<ButtonClickArgs>? onButtonClick
        {
            add { }
            remove { }
        }

        public override void click(string id)
        {
        }

        public override void show()
        {
        }

        public override void hide()
        {
        }

        public override bool hasDisplayObject() => false;

        protected override void DisposeAssets()
        {
        }
    }
}
