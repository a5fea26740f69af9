/*
 * Builds small UI trees on a headless host and checks the text ScreenStateCollector makes of them:
 * scene, loading and dim lines, then a line for each button or toggle a tap can reach. Element,
 * Button and Masked place the objects, by default under the canvas the constructor makes; Collect
 * then steps the host and reads the tree with a new collector. Positions are given from the
 * parent's top left corner with y downwards, so an expected window rectangle is the sum of the
 * offsets above it. xUnit makes a new instance for each test, so no test sees another's objects.
 */
using Engine.Core;
using Engine.Maths;
using Engine.UI;
using Game.Desktop.ScreenText;
using TestSupport;

namespace Game.Desktop.Tests.ScreenText;

public sealed class ScreenStateCollectorTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly Canvas canvas;

    public ScreenStateCollectorTests() => canvas = Canvas("HudCanvas");

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_button_that_takes_taps_is_written_with_its_window_rectangle_its_name_and_its_path_from_its_canvas()
    {
        // Offsets add up along the path: the bar at (20, 800) puts Play, at (100, 10) inside it,
        // at (120, 810), and Music, at (320, 10), at (340, 810).
        var bar = Element("Bar", 20, 800, 500, 120);
        Button("Play", 100, 10, 200, 80, bar);
        var toggle = Element("Music", 320, 10, 120, 60, bar);
        toggle.AddComponent<Image>();
        toggle.AddComponent<Toggle>();

        Assert.Equal(
            "scene Untitled\nloading 0\ndim 0\nbutton 120 810 200 80 Play HudCanvas/Bar/Play\ntoggle 340 810 120 60 Music HudCanvas/Bar/Music\n",
            Collect());
    }

    /// <summary>
    /// The cases are static and exist apart from any test instance, so each action is handed the
    /// instance whose host and canvas it must build on. The overlay wins by its sorting order of 10
    /// against 0. The mask ends at y 300, while the button spans 400 to 480, so nothing of it
    /// shows.
    /// </summary>
    public static TheoryData<string, Action<ScreenStateCollectorTests, Button>> Untappable => new()
    {
        { "not interactable", static (_, b) => b.Interactable = false },
        { "switched off", static (_, b) => b.SceneObject.SetActive(false) },
        { "under a group that lets taps through", static (_, b) => b.SceneObject.AddComponent<CanvasGroup>().BlocksRaycasts = false },
        { "under a sibling drawn after it", static (t, _) => t.Element("Sheet", 0, 0, 540, 960).AddComponent<Image>() },
        { "under a canvas drawn above", static (t, _) => t.Element("Sheet", 0, 0, 540, 960, t.Canvas("Overlay", 10).SceneObject).AddComponent<Image>() },
        { "scrolled out of its mask", static (t, b) => t.Masked(b, 300) },
    };

    [Theory]
    [MemberData(nameof(Untappable))]
    public void A_button_a_tap_does_not_reach_is_left_out(string why, Action<ScreenStateCollectorTests, Button> make)
    {
        var button = Button("Play", 100, 400, 200, 80);
        make(this, button);

        // No other object in these cases has "Play" in its name, so the word's absence proves that
        // the button's line is missing.
        Assert.False(Collect().Contains("Play", StringComparison.Ordinal), $"A button {why} was written as taking taps.");
    }

    [Fact]
    public void A_covering_that_takes_no_taps_leaves_the_button_below_it_tappable()
    {
        Button("Play", 100, 400, 200, 80);
        // The same full-window image as the covering sheets above; only RaycastTarget differs.
        Element("Glow", 0, 0, 540, 960).AddComponent<Image>().RaycastTarget = false;

        Assert.Contains("button 100 400 200 80 Play HudCanvas/Play\n", Collect());
    }

    [Fact]
    public void A_button_half_under_its_mask_is_written_as_far_as_it_shows()
    {
        var button = Button("Node", 100, 400, 200, 80);
        Masked(button, 440);

        // The mask stands from y 400 to 440 in the window: the button shows there only.
        Assert.Contains("button 100 400 200 40 Node HudCanvas/Mask/Node\n", Collect());
    }

    [Fact]
    public void Spaces_and_slashes_inside_names_are_written_as_underscores()
    {
        // The output separates its fields by spaces and its path levels by slashes, so either one
        // inside a name would make a line read wrongly.
        var panel = Element("Side/panel", 0, 0, 540, 300);
        Button("Buy now", 10, 10, 100, 50, panel);

        Assert.Contains("button 10 10 100 50 Buy_now HudCanvas/Side_panel/Buy_now\n", Collect());
    }

    [Fact]
    public void Looking_again_at_an_unchanged_screen_gives_the_same_text_and_allocates_nothing()
    {
        var bar = Element("Bar", 20, 800, 500, 120);
        Button("Play", 100, 10, 200, 80, bar);
        // A masked button is included so that the clipping work is measured too.
        Masked(Button("Node", 100, 400, 200, 80), 440);
        var collector = new ScreenStateCollector(host.Runtime);
        host.Step();
        // One look before measuring keeps first-time allocations out of the count; the ToString
        // below allocates as well and so stays outside the measured action.
        collector.Collect();
        var first = collector.Text.ToString();

        var allocated = Allocations.SteadyState(() =>
        {
            for (var i = 0; i < 10; i++)
            {
                collector.Collect();
            }
        });

        Assert.Equal(first, collector.Text.ToString());
        Assert.Equal(0, allocated);
    }

    internal Canvas Canvas(string name, int sortingOrder = 0)
    {
        var c = new SceneObject(host.Runtime, name, isUi: true).AddComponent<Canvas>();
        c.SortingOrder = sortingOrder;
        return c;
    }

    // A mask from the window's top to y, the button moved under it.
    internal void Masked(Button button, float bottom)
    {
        var mask = Element("Mask", 0, 0, 540, bottom);
        mask.AddComponent<RectMask2D>();
        var rect = button.SceneObject.RectTransform!;
        // The position is read before the move and written back after it. The mask starts at the
        // canvas's top left corner, so the same offset keeps the button at the same place in the
        // window; this holds only for a button placed directly under the canvas.
        var at = new Vector2(rect.AnchoredPosition.X, rect.AnchoredPosition.Y);
        button.SceneObject.SetParent(mask, worldPositionStays: false);
        rect.AnchoredPosition = at;
    }

    internal SceneObject Element(string name, float x, float y, float width, float height, SceneObject? parent = null)
    {
        var o = new SceneObject(host.Runtime, name, isUi: true);
        o.SetParent(parent ?? canvas.SceneObject, worldPositionStays: false);
        var rect = o.RectTransform!;
        // Anchors and pivot all sit at the parent's top left corner. With both anchors at one
        // point, SizeDelta is the plain size, and since y grows upwards here, a y of 800 is set as
        // -800.
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0f, 1f);
        rect.AnchoredPosition = new Vector2(x, -y);
        rect.SizeDelta = new Vector2(width, height);
        return o;
    }

    private Button Button(string name, float x, float y, float width, float height, SceneObject? parent = null)
    {
        var o = Element(name, x, y, width, height, parent);
        o.AddComponent<Image>();
        return o.AddComponent<Button>();
    }

    private string Collect()
    {
        host.Step();
        var collector = new ScreenStateCollector(host.Runtime);
        collector.Collect();
        return collector.Text.ToString();
    }
}
