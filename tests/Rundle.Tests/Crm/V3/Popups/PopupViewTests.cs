/*
 * Opens popup views over JSON documents in a headless engine and checks where their frames sit,
 * which orientation shows, and how they close, move, scale inside a container and hide elements. A
 * test builds its document and view through the rig, calls Open, then reads the scene objects or
 * the rig's counters and click list. Screen changes and queued keys take effect when the host
 * steps, so the tests step before asserting on them. xUnit makes a new instance for each case, so
 * the counters start from zero every time.
 */
using Engine.Backends;
using Engine.Core;
using Engine.Maths;
using Engine.UI;
using RundleSdk.Bootstrap.Util;
using RundleSdk.Crm;
using RundleSdk.Crm.V3.Ui.Containers;

namespace RundleSdk.Tests.Crm.V3.Popups;

public sealed class PopupViewTests : IDisposable
{
    /// <summary>
    /// The two frames differ in size and in reference resolution, so the scaler's values tell which
    /// orientation is in force.
    /// </summary>
    private const string Portrait = """{"w": 300, "h": 200, "refRes": {"w": 1080, "h": 1920}}""";
    private const string Landscape = """{"w": 400, "h": 100, "refRes": {"w": 1920, "h": 1080}}""";
    /// <summary>
    /// One image with a place in both orientations; its widget is looked up under each frame as
    /// img-logo.
    /// </summary>
    private const string Logo = """
        [{"id": "logo", "type": "img", "p": {"x": 1, "y": 2, "w": 30, "h": 40, "url": "p.png"}, "l": {"x": 1, "y": 2, "w": 30, "h": 40, "url": "l.png"}}]
        """;

    private readonly PopupRig rig = new();

    public void Dispose() => rig.Dispose();

    [Theory]
    [InlineData("tl", 0.05f, 0.9f, 0f, 1f)]
    [InlineData("t", 0.5f, 0.9f, 0.5f, 1f)]
    [InlineData("tr", 0.95f, 0.9f, 1f, 1f)]
    [InlineData("l", 0.05f, 0.5f, 0f, 0.5f)]
    [InlineData("c", 0.5f, 0.5f, 0.5f, 0.5f)]
    [InlineData("r", 0.95f, 0.5f, 1f, 0.5f)]
    [InlineData("bl", 0.05f, 0.1f, 0f, 0f)]
    [InlineData("b", 0.5f, 0.1f, 0.5f, 0f)]
    [InlineData("br", 0.95f, 0.1f, 1f, 0f)]
    public void A_frame_hangs_its_pivot_on_the_anchor_point_moved_inwards_by_the_margins_that_apply(string anchor, float ax, float ay, float px, float py)
    {
        // Margins are percentages taken from the anchored edge inwards: "tl" gives x = 0 + 0.05
        // and y = 1 - 0.10 = 0.9. An axis on which the anchor is centred ignores its margin, so
        // "t" keeps x = 0.5 and "c" uses neither.
        var frame = OpenAnchored($$$"""{"anchor": "{{{anchor}}}", "margins": {"x": 5, "y": 10}}""");

        // Equal minimum and maximum anchors pin the frame to a point, so its size stays the
        // document's 300 by 200 and does not stretch with the parent.
        Near(new Vector2(ax, ay), frame.AnchorMin);
        Near(new Vector2(ax, ay), frame.AnchorMax);
        Near(new Vector2(px, py), frame.Pivot);
        Assert.Equal(Vector2.Zero, frame.AnchoredPosition);
        Assert.Equal(new Vector2(300, 200), frame.Size);
    }

    [Fact]
    public void Top_left_with_margins_5_and_10_puts_the_frames_corner_5_percent_in_and_10_percent_down_on_the_screen()
    {
        var frame = OpenAnchored("""{"anchor": "tl", "margins": {"x": 5, "y": 10}}""");
        rig.Host.Step();

        Span<Vector3> corners = stackalloc Vector3[4];
        frame.GetWorldCorners(corners);
        // Index 1 is the top left corner, index 2 shares its top edge on the right, and index 0
        // lies below it.
        var topLeft = corners[1];
        // The expected values assume the rig's starting screen of 540 by 960: the corner lands at
        // (27, 864). Against the 1080 by 1920 reference that screen scales by 0.5, so the 300 by
        // 200 frame covers 150 by 100.
        Near(new Vector2(540 * 0.05f, 960 * 0.9f), new Vector2(topLeft.X, topLeft.Y));
        Near(new Vector2(300 * 0.5f, 200 * 0.5f), new Vector2(corners[2].X - topLeft.X, topLeft.Y - corners[0].Y));
    }

    [Theory]
    [InlineData("""{"anchor": "middle"}""", "Unsupported anchor point: middle")]
    [InlineData("""{"anchor": null}""", "Unsupported anchor point: null")]
    public void An_unknown_anchor_fails_the_opening(string position, string message)
    {
        // The error must reach the caller of the opening, and a JSON null anchor is spelled out as
        // the word null in the message.
        var error = Assert.Throws<APIError>(() => OpenAnchored(position));
        Assert.Equal(message, error.Message);
    }

    [Fact]
    public void A_portrait_only_popup_on_a_landscape_screen_shows_no_frame_and_no_background()
    {
        // The screen turns before the view exists, so the popup opens straight into an orientation
        // its document lacks. The portrait frame is built but inactive, while no landscape frame
        // is made at all.
        rig.Screen(960, 540);
        var view = rig.View(PopupRig.Document(Portrait, null, extra: """ "bg": {"color": "000000", "alpha": 128} """));
        view.Open();

        Assert.False(view.PortraitPopup!.ActiveSelf);
        Assert.Null(view.LandscapePopup);
        Assert.False(view.SceneObject.GetComponent<Image>()!.Enabled);

        // One step after the screen turns back, the frame and the background return without a
        // second Open.
        rig.Screen(540, 960);
        rig.Host.Step();
        Assert.True(view.PortraitPopup.ActiveSelf);
        Assert.True(view.SceneObject.GetComponent<Image>()!.Enabled);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("false")]
    public void Turning_the_screen_swaps_the_frames_and_the_reference_resolution_within_a_frame_unless_rotation_is_left_to_the_game(string? autoRotation)
    {
        // A null value leaves the view without options, and rotation is then followed; only the
        // explicit "false" turns it off.
        var view = rig.View(PopupRig.Document(Portrait, Landscape, Logo), autoRotation: autoRotation);
        view.Open();
        var scaler = view.SceneObject.GetComponent<CanvasScaler>()!;
        Assert.Equal((true, false), (view.PortraitPopup!.ActiveSelf, view.LandscapePopup!.ActiveSelf));
        // Portrait matches the screen by height (1) and landscape by width (0), so the match value
        // must change along with the resolution.
        Assert.Equal((new Vector2(1080, 1920), 1f), (scaler.ReferenceResolution, scaler.MatchWidthOrHeight));

        rig.Screen(960, 540);
        rig.Host.Step();
        // With automatic rotation off, the step must change nothing. The explicit call then swaps
        // the frames by itself, with no further step.
        if (autoRotation is not null)
        {
            Assert.Equal((true, false), (view.PortraitPopup.ActiveSelf, view.LandscapePopup.ActiveSelf));
            view.ActivateCurrentOrientation();
        }

        Assert.Equal((false, true), (view.PortraitPopup.ActiveSelf, view.LandscapePopup.ActiveSelf));
        Assert.Equal((new Vector2(1920, 1080), 0f), (scaler.ReferenceResolution, scaler.MatchWidthOrHeight));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_back_key_reports_the_hidden_button_closing_only_when_it_is_enabled(bool hiddenClose)
    {
        var view = rig.View(PopupRig.Document(Portrait, null, Logo), hiddenClose);
        view.Open();

        // The key is only queued here; the step after it delivers it to the view.
        rig.Host.Backend.QueueKey(KeyCode.Escape, true);
        rig.Host.Step();

        if (hiddenClose)
        {
            var (id, actions) = Assert.Single(rig.Clicks);
            Assert.Equal("__back__", id);
            Assert.Equal([new RelatedAction("close", null)], actions);
        }
        else
        {
            Assert.Empty(rig.Clicks);
        }
    }

    [Fact]
    public void An_element_named_like_the_hidden_button_fails_the_opening_when_the_button_is_enabled()
    {
        var assets = """[{"id": "__back__", "type": "img", "p": {"x": 0, "y": 0, "w": 1, "h": 1, "url": "b.png"}}]""";
        // The first opening shows that the id is acceptable by itself. It clashes only once the
        // hidden button, which reports clicks under the same id, is enabled.
        rig.View(PopupRig.Document(Portrait, null, assets)).Open();
        Assert.Throws<APIError>(() => rig.View(PopupRig.Document(Portrait, null, assets), hiddenClose: true).Open());
    }

    [Theory]
    [InlineData("""{"speed": 0, "direction": "up"}""")]
    [InlineData("""{"speed": 1, "direction": "sideways"}""")]
    [InlineData("""{"speed": -1, "direction": "up"}""")]
    public void An_instant_or_unplayable_motion_opens_and_closes_within_the_call(string motion)
    {
        var view = rig.View(PopupRig.Document(Portrait, null, Logo, $"\"intro\": {motion}, \"outro\": {motion}"));

        // No step lies between Open and the first count, nor between Close and the second, so both
        // events must be raised inside the calls. The destruction of the object is checked only
        // after a step.
        view.Open();
        Assert.Equal(1, rig.Opened);
        view.Close();
        Assert.Equal(1, rig.Closed);
        rig.Host.Step();
        Assert.True(view.SceneObject.IsDestroyed);
        // Speed 0 is a valid instant motion and logs nothing. An unknown direction or a negative
        // speed logs once for the intro and once for the outro, hence 2.
        Assert.Equal(motion.Contains("\"speed\": 0", StringComparison.Ordinal) ? 0 : 2, rig.Host.Errors.Count(e => e.Contains("runs instantly", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_motion_slides_the_popup_in_from_one_reference_width_away_and_out_by_one_reference_height()
    {
        var view = rig.View(PopupRig.Document(Portrait, null, Logo, """ "intro": {"speed": 2, "direction": "right"}, "outro": {"speed": 2, "direction": "down"} """));
        view.Open();
        var area = view.PortraitPopup!.Parent!.RectTransform!;
        // Moving right means starting one reference width to the left, at x = -1080; the opening
        // is not reported until the slide ends at zero.
        Assert.Equal((0, new Vector2(-1080, 0)), (rig.Opened, area.AnchoredPosition));

        rig.Host.StepUntil(() => rig.Opened == 1, 300);
        Assert.Equal(Vector2.Zero, area.AnchoredPosition);

        view.Close();
        rig.Host.Step(5);
        Assert.Equal(0, rig.Closed);
        // After five steps the popup has left its place, yet the closing is still unreported. It
        // is reported once the popup stands a full reference height down, at y = -1920.
        Assert.InRange(area.AnchoredPosition.Y, -1920, -1);
        rig.Host.StepUntil(() => rig.Closed == 1, 300);
        Assert.Equal(new Vector2(0, -1920), area.AnchoredPosition);
    }

    [Fact]
    public void A_hidden_popup_closes_at_once_since_its_motion_would_never_run()
    {
        var view = rig.View(PopupRig.Document(Portrait, null, Logo, """ "outro": {"speed": 2, "direction": "down"} """));
        view.Open();
        // The outro has a real speed, so a visible popup would need steps to close. Hidden first,
        // it must report the closing inside the call.
        view.Hide();

        view.Close();

        Assert.Equal(1, rig.Closed);
    }

    [Theory]
    [InlineData(false, true, 0.6667f)]
    [InlineData(false, false, 0.5208f)]
    [InlineData(true, true, 0.5208f)]
    public void Inside_a_container_the_frames_scale_by_its_width_or_height_over_the_reference_one(bool autoDetect, bool byWidth, float factor)
    {
        // The container is 720 by 1000 against a reference of 1080 by 1920: by width 720 / 1080 =
        // 0.6667, by height 1000 / 1920 = 0.5208. In the third case detection picks the height
        // although scaleUsingWidth is true.
        var container = new SceneObject(rig.Host.Runtime, "container", isUi: true);
        container.AddComponent<Canvas>();
        container.RectTransform!.SizeDelta = new Vector2(720, 1000);
        var options = new PopupAttachmentOptions { scaleWithinParent = true, autoDetectScaleOrientation = autoDetect, scaleUsingWidth = byWidth };
        var view = rig.View(PopupRig.Document(Portrait, null, Logo), hiddenClose: true, container: container, options: options);

        view.Open();

        Assert.Same(container, view.SceneObject.Parent);
        // Inside a container the view has no scaler of its own, so the factor is set on the
        // children of the area instead. With the hidden button enabled there are two of them, and
        // both must carry it.
        Assert.Null(view.SceneObject.GetComponent<CanvasScaler>());
        var area = view.PortraitPopup!.Parent!;
        Assert.Equal(2, area.Children.Count);
        Assert.All(area.Children, child => Assert.Equal(factor, child.Transform.LocalScale.X, 0.0001f));
    }

    [Fact]
    public void Hiding_an_element_hides_its_widget_in_both_orientations_and_an_unknown_id_does_nothing()
    {
        var view = rig.View(PopupRig.Document(Portrait, Landscape, Logo));
        view.Open();
        // The landscape frame is inactive on this portrait screen, yet its widget must follow too.
        // ActiveSelf reads a widget's own flag, so the inactive parent does not disturb the check.
        var widgets = new[] { view.PortraitPopup!.FindChild("img-logo")!, view.LandscapePopup!.FindChild("img-logo")! };

        view.HideAsset("logo");
        view.HideAsset("nothing");
        Assert.All(widgets, w => Assert.False(w.ActiveSelf));
        view.ShowAsset("logo");
        Assert.All(widgets, w => Assert.True(w.ActiveSelf));
    }

    /// <summary>
    /// Compares each axis within 0.001, since anchors worked out from percentages may not be exact
    /// floats.
    /// </summary>
    private static void Near(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 0.001f);
        Assert.Equal(expected.Y, actual.Y, 0.001f);
    }

    /// <summary>
    /// Opens a portrait popup with the given JSON as its position and returns the frame's
    /// transform. The text is inserted as it stands, so a caller can pass a null anchor; no step is
    /// made, so a test that needs one makes it.
    /// </summary>
    private RectTransform OpenAnchored(string position)
    {
        var portrait = $$"""{"w": 300, "h": 200, "refRes": {"w": 1080, "h": 1920}, "position": {{position}}}""";
        var view = rig.View(PopupRig.Document(portrait, null));
        view.Open();
        return view.PortraitPopup!.RectTransform!;
    }
}
