/*
 * Builds popup widgets from small JSON documents and checks the scene objects and components that
 * come out, along with the conversion between Unix seconds and dates. JSON becomes a typed asset
 * through Element, or through a local function for videos, and the instantiator turns that asset
 * into a widget under the shared frame, using Corner to place its rectangle. Countdowns, video
 * playback and removals only take effect as the headless host is stepped, so those tests step it
 * before asserting. Clicks land in a list that is handed to the instantiator as a callback. The
 * host owns the runtime in which the scene lives and is disposed after the test.
 */
using System.Globalization;
using CommonSdk.Data;
using Engine.Core;
using Engine.Maths;
using Engine.Rendering;
using Engine.UI;
using Engine.Video;
using RundleSdk.Bootstrap.Util;
using RundleSdk.Crm.V3.Ui;
using RundleSdk.Crm.V3.Ui.Containers;
using RundleSdk.Crm.V3.Ui.Containers.Behaviours;
using TestSupport;

namespace RundleSdk.Tests.Crm.V3;

public sealed class PopupElementsTests : IDisposable
{
    /// <summary>
    /// The manual clock starts here and the countdown test computes its end timestamps from the
    /// same instant, so the seconds left do not depend on when the tests run.
    /// </summary>
    private static readonly DateTimeOffset Now = new(2026, 3, 1, 12, 0, 0, TimeSpan.Zero);

    private readonly HeadlessHost host = new();
    private readonly ManualTimeProvider clock = new(Now);
    private readonly SceneObject frame;
    private readonly ElementsInstantiator instantiator;
    private readonly List<PopupButton> clicks = [];

    /// <summary>
    /// The frame is created as a UI object on the host's runtime because widgets are parented to it
    /// and their rectangles are measured from its corner. The instantiator gets the manual clock
    /// here, before a countdown can read the time.
    /// </summary>
    public PopupElementsTests()
    {
        frame = new SceneObject(host.Runtime, "frame", isUi: true);
        frame.AddComponent<Canvas>();
        instantiator = new ElementsInstantiator(Corner) { Clock = clock };
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The four rows share y = 10 and differ only in type: the picture and the button end at +10,
    /// the text and the countdown at -10. Corner puts pivot and anchors at zero, so the sign
    /// directly says on which side of the frame's corner the widget lies.
    /// </summary>
    [Theory]
    [InlineData("""{"id": "logo", "type": "img", "p": {"x": 20, "y": 10, "w": 30, "h": 40, "url": "a.png"}}""", 10f)]
    [InlineData("""{"id": "buy", "type": "btn", "onClick": [], "p": {"x": 20, "y": 10, "w": 30, "h": 40, "url": "a.png"}}""", 10f)]
    [InlineData("""{"id": "title", "type": "txt", "text": "Hi", "color": "FFFFFF", "font": {"url": "Arial", "size": 20}, "p": {"x": 20, "y": 10, "w": 30, "h": 40}}""", -10f)]
    [InlineData("""{"id": "left", "type": "tmr", "format": "HH:mm", "timestamp": 0, "color": "FFFFFF", "font": {"url": "Arial", "size": 20}, "p": {"x": 20, "y": 10, "w": 30, "h": 40}}""", -10f)]
    public void Pictures_sit_y_above_the_frame_corner_and_texts_y_below_it(string json, float bottom)
    {
        var widget = instantiator.InstantiateAsset(Element(json), clicks.Add, frame);

        var rect = widget.SceneObject.RectTransform!;
        Assert.Same(frame, widget.SceneObject.Parent);
        Assert.Equal(new Vector2(20, bottom), rect.AnchoredPosition);
        Assert.Equal(new Vector2(30, 40), rect.Size);
        // The document is parsed again just to read its type; only the prefix is compared because
        // the rest of the name is not fixed here.
        Assert.StartsWith(Element(json).type + "-", widget.SceneObject.Name, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("""{"id": "price", "type": "txt", "text": "$4.99", "color": "FFFFFF", "font": {"url": "Arial", "size": 20}, "p": {"x": 0, "y": 0, "w": 30, "h": 40}}""")]
    [InlineData("""{"id": "left", "type": "tmr", "format": "HH:mm", "timestamp": 0, "color": "FFFFFF", "font": {"url": "Arial", "size": 20}, "p": {"x": 0, "y": 0, "w": 30, "h": 40}}""")]
    public void A_text_or_countdown_over_a_button_leaves_the_taps_to_the_button(string json)
    {
        var widget = instantiator.InstantiateAsset(Element(json), clicks.Add, frame);

        // A text that accepted raycasts would take the press meant for the button underneath it.
        Assert.False(widget.SceneObject.GetComponent<Text>()!.RaycastTarget);
    }

    /// <summary>
    /// 3725 seconds are 1 h 2 min 5 s. 90000 seconds are 25 hours, and HH shows only the hour
    /// within a day, hence 01:00; one second less is 24:59:59, shown as 00:59. An end that passed
    /// 30 seconds ago shows zero rather than a negative time.
    /// </summary>
    [Theory]
    [InlineData(3725, "HH:mm:ss", "01:02:05", "01:02:04")]
    [InlineData(90000, "HH:mm", "01:00", "00:59")]
    [InlineData(1, "HH:mm:ss", "00:00:01", "00:00:00")]
    [InlineData(-30, "HH:mm:ss", "00:00:00", "00:00:00")]
    public void A_countdown_shows_the_time_left_and_loses_a_second_per_tick_stopping_at_zero(double secondsLeft, string format, string first, string afterTick)
    {
        // In a custom date pattern ":" stands for the culture's time separator, so the expected
        // strings hold only under a fixed culture. The finally block restores the previous one
        // even when an assertion throws.
        var culture = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        try
        {
            // Now is already taken as UTC, so no shift to universal time is requested before the
            // seconds left are added.
            var end = Helper.DateTimeToUnixTimestamp(Now.UtcDateTime, toUniversal: false) + secondsLeft;
            var timer = (TimerModule)instantiator.InstantiateAsset(Element($$$"""
                {"id": "left", "type": "tmr", "format": "{{{format}}}", "timestamp": {{{end.ToString(CultureInfo.InvariantCulture)}}},
                 "color": "FF0000", "font": {"url": "Arial", "size": 20}, "p": {"x": 0, "y": 0, "w": 30, "h": 40}}
                """), clicks.Add, frame).SceneObject.GetComponent<TimerModule>()!;
            Assert.Equal(first, timer.Value);
            Assert.Equal(first, timer.TimeRemaining);

            // Half a second is 30 frames, too few for a tick, so the first value must still stand.
            // The next 60 frames bring the total to 90, enough for one tick but not two. The test
            // does not move the clock itself: the countdown advances through the steps.
            host.Step(Frames(0.5));
            Assert.Equal(first, timer.Value);
            host.Step(Frames(1.0));
            Assert.Equal(afterTick, timer.Value);
            // Three more seconds give room for further ticks. Only rows that had already reached
            // 00:00:00 are held to a value here, which shows that the countdown stays at zero.
            host.Step(Frames(3.0));
            Assert.True(afterTick != "00:00:00" || timer.Value == "00:00:00");
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_button_swaps_to_its_over_and_hit_images_when_it_has_them_and_reports_its_click(bool withSprites)
    {
        var button = (PopupButton)Element("""
            {"id": "buy", "type": "btn", "onClick": [{"action": "close"}], "p": {"x": 0, "y": 0, "w": 30, "h": 40, "url": "a.png", "hitUrl": "h.png", "overUrl": "o.png"}}
            """);
        // Sprites are assigned before instantiation because the widget's image and sprite state
        // are built from them. Without withSprites the over and hit sprites stay null although the
        // document names their addresses, and the expected state then carries nulls.
        button.imageSprite = Sprite.Circle();
        if (withSprites)
        {
            button.hitSprite = Sprite.Circle(2);
            button.overSprite = Sprite.Circle(3);
        }

        var widget = instantiator.InstantiateAsset(button, clicks.Add, frame);
        var control = widget.SceneObject.GetComponent<Button>()!;
        var image = widget.SceneObject.GetComponent<Image>()!;

        Assert.Same(button.imageSprite, image.Sprite);
        Assert.Same(image, control.TargetGraphic);
        Assert.Equal(Transition.SpriteSwap, control.Transition);
        Assert.Equal(new SpriteState(button.overSprite, button.hitSprite, null, null), control.SpriteState);
        // Press calls back synchronously, and the callback receives the very asset the widget was
        // built from, not a copy.
        control.Press();
        Assert.Same(button, Assert.Single(clicks));
    }

    /// <summary>
    /// An alignment that is neither center nor left ends up right, as "justified" shows. An effect
    /// with an empty colour is left out even though it has a distance, and colours are accepted
    /// with or without a leading "#".
    /// </summary>
    [Theory]
    [InlineData("center", TextAnchor.MiddleCenter, "", "", false, false)]
    [InlineData("left", TextAnchor.MiddleLeft, "\"outline\": {\"color\": \"00FF00\", \"effectDistance\": {\"x\": 2, \"y\": 3}},", "", true, false)]
    [InlineData("right", TextAnchor.MiddleRight, "\"outline\": {\"color\": \"\", \"effectDistance\": {\"x\": 2, \"y\": 3}},", "\"shadow\": {\"color\": \"#0000FF\", \"effectDistance\": {\"x\": 2, \"y\": 3}},", false, true)]
    [InlineData("justified", TextAnchor.MiddleRight, "", "", false, false)]
    public void A_text_takes_its_alignment_colour_size_and_only_the_effects_with_a_colour(string align, TextAnchor anchor, string outline, string shadow, bool hasOutline, bool hasShadow)
    {
        // The trailing "x": 0 in the font keeps the JSON valid: the inserted outline and shadow
        // fragments end in a comma, so a member has to follow them.
        var text = instantiator.InstantiateAsset(Element($$$"""
            {"id": "t", "type": "txt", "text": "Sale!", "align": "{{{align}}}", "color": "#FF8000",
             "font": {"url": "Arial", "size": 22, {{{outline}}} {{{shadow}}} "x": 0}, "p": {"x": 0, "y": 0, "w": 30, "h": 40}}
            """), clicks.Add, frame).SceneObject.GetComponent<Text>()!;

        Assert.Equal(("Sale!", anchor, 22), (text.Value, text.Alignment, text.FontSize));
        // FF8000 splits into 255, 128 and 0, which divided by 255 give 1, 128/255 and 0; alpha is
        // 1 because the colour has no fourth pair.
        Assert.Equal(new Color(1f, 128 / 255f, 0f, 1f), text.Color);
        Assert.Equal(hasOutline, text.Outline is not null);
        Assert.Equal(hasShadow, text.Shadow is not null);
        // No row has both effects, so whichever exists is checked, and hasOutline selects the
        // green of the outline or the blue of the shadow.
        if ((text.Outline ?? text.Shadow) is { } effect)
        {
            Assert.Equal(new Vector2(2, 3), effect.Distance);
            Assert.Equal(hasOutline ? new Color(0f, 1f, 0f, 1f) : new Color(0f, 0f, 1f, 1f), effect.Color);
        }
    }

    /// <summary>
    /// The rows hold a colour of three digits, a shadow colour with non-hex letters, and a lone
    /// "%", which .NET rejects as a date pattern. Assert.Throws demands exactly APIError, so a
    /// plain FormatException escaping from the formatter would fail the last row.
    /// </summary>
    [Theory]
    [InlineData("""{"id": "t", "type": "txt", "text": "x", "color": "FFF", "font": {"url": "Arial", "size": 22}, "p": {"x": 0, "y": 0, "w": 1, "h": 1}}""")]
    [InlineData("""{"id": "t", "type": "tmr", "format": "HH:mm", "timestamp": 0, "color": "FFFFFF", "font": {"url": "Arial", "size": 22, "shadow": {"color": "GG0000", "effectDistance": {"x": 1, "y": 1}}}, "p": {"x": 0, "y": 0, "w": 1, "h": 1}}""")]
    [InlineData("""{"id": "t", "type": "tmr", "format": "%", "timestamp": 0, "color": "FFFFFF", "font": {"url": "Arial", "size": 22}, "p": {"x": 0, "y": 0, "w": 1, "h": 1}}""")]
    public void A_bad_colour_or_pattern_fails_the_widget(string json) =>
        Assert.Throws<APIError>(() => instantiator.InstantiateAsset(Element(json), clicks.Add, frame));

    [Fact]
    public void An_orientation_frame_is_named_for_its_orientation_under_its_container()
    {
        var portrait = instantiator.InstantiatePopupOrientation(frame, isPortrait: true);
        var landscape = instantiator.InstantiatePopupOrientation(frame, isPortrait: false);

        Assert.Equal(("portrait", "landscape"), (portrait.Name, landscape.Name));
        // Children are compared in order, so the frames must be appended in the order they were
        // created.
        Assert.Equal([portrait, landscape], frame.Children);
        Assert.NotNull(portrait.RectTransform);
    }

    [Fact]
    public void A_video_reserves_its_area_and_its_player_follows_the_orientation_activated_last_until_disposed()
    {
        var playerObject = new SceneObject(host.Runtime, "player");
        var player = playerObject.AddComponent<VideoPlayer>();
        player.playOnAwake = false;
        player.clip = new VideoClip("promo", 30, Color.Black);
        var json = """{"id": "promo", "type": "video", "loop": true, "p": {"x": 20, "y": 10, "w": 64, "h": 32, "url": "promo.mp4"}}""";
        // Each call makes a separate asset, but both share one player, as the two orientations of
        // a single video do. That sharing is what makes the player move between widgets below.
        PopupVideo Video() => new((Dictionary<string, object?>)JSON.Parse(json)!, true) { player = player };
        var portraitFrame = instantiator.InstantiatePopupOrientation(frame, isPortrait: true);
        var landscapeFrame = instantiator.InstantiatePopupOrientation(frame, isPortrait: false);

        var portrait = (CRMv3VideoBehaviour)instantiator.InstantiateAsset(Video(), clicks.Add, portraitFrame);
        var landscape = (CRMv3VideoBehaviour)instantiator.InstantiateAsset(Video(), clicks.Add, landscapeFrame);
        host.Step(2);

        Assert.Equal(new Vector2(20, 10), portrait.SceneObject.RectTransform!.AnchoredPosition);
        Assert.Equal((64, 32), (portrait.videoTexture!.Width, portrait.videoTexture.Height));
        Assert.Same(portrait.videoTexture.Texture, portrait.videoContainer!.Texture);
        Assert.True(player.isLooping);
        Assert.True(player.isPlaying);

        // Activation reparents the shared player under the activated widget. Deactivating portrait
        // afterwards still stops it, although it now hangs under landscape, so the order of these
        // two calls decides whether anything is playing.
        landscape.OrientationActivated();
        Assert.Same(landscape.SceneObject, playerObject.Parent);
        portrait.OrientationDeactivated();
        Assert.False(player.isPlaying);
        portrait.OrientationActivated();
        host.Step(2);
        Assert.Same(portrait.SceneObject, playerObject.Parent);
        Assert.True(player.isPlaying);

        // The texture is kept in a local so that it can be inspected after Dispose. Each widget
        // has its own texture: releasing portrait's must leave landscape's created.
        var texture = portrait.videoTexture;
        portrait.Dispose();
        host.Step();
        Assert.False(texture.IsCreated);
        Assert.Null(portrait.SceneObject.GetComponent<Image>());
        Assert.True(landscape.videoTexture!.IsCreated);
    }

    /// <summary>
    /// A second has 10,000,000 ticks, so 1.5 becomes 15,000,000, while 1e-8 is a tenth of a tick
    /// and becomes 0. The last row is Now plus a quarter second.
    /// </summary>
    [Theory]
    [InlineData(0, 0L)]
    [InlineData(1.5, 15_000_000L)]
    [InlineData(1e-8, 0L)]
    [InlineData(1772366400.25, 17723664002_500_000L)]
    public void Unix_seconds_become_utc_ticks_and_back(double seconds, long ticksAfterEpoch)
    {
        var instant = Helper.UnixTimestampToDateTime(seconds);

        Assert.Equal(DateTimeKind.Utc, instant.Kind);
        Assert.Equal(DateTime.UnixEpoch.Ticks + ticksAfterEpoch, instant.Ticks);
        // The expected seconds are recomputed from the ticks, since a fraction below one tick
        // cannot come back. Six decimals are compared because a double near 1.77 billion resolves
        // only about 0.0000002 seconds.
        Assert.Equal(ticksAfterEpoch / (double)TimeSpan.TicksPerSecond, Helper.DateTimeToUnixTimestamp(instant, toUniversal: true), 6);
        Assert.Throws<ArgumentOutOfRangeException>(() => Helper.UnixTimestampToDateTime(double.NaN));
    }

    /// <summary>
    /// Types other than the three named become a timer, so a video document must not be passed
    /// through here.
    /// </summary>
    private static PopupAsset Element(string json)
    {
        var input = (Dictionary<string, object?>)JSON.Parse(json)!;
        return (string)input["type"]! switch
        {
            "img" => new PopupImage(input, true),
            "btn" => new PopupButton(input, true),
            "txt" => new PopupText(input, true),
            _ => new PopupTimer(input, true),
        };
    }

    /// <summary>
    /// With pivot and anchors at zero, AnchoredPosition is the offset of the widget's corner from
    /// the parent's corner, which lets the tests compare it directly with x and y from the
    /// document.
    /// </summary>
    private static RectTransform Corner(string name, SceneObject parent)
    {
        var child = new SceneObject(parent.Runtime, name, isUi: true);
        child.SetParent(parent, worldPositionStays: false);
        var rect = child.RectTransform!;
        rect.Pivot = rect.AnchorMin = rect.AnchorMax = rect.OffsetMin = rect.OffsetMax = Vector2.Zero;
        return rect;
    }

    /// <summary>Frames of the host's default pace; one tick of a countdown takes a little over a second of steps.</summary>
    private static int Frames(double seconds) => (int)(seconds * 60);
}
