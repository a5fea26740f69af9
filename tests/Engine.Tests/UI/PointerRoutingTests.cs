/*
 * Checks which object receives a tap, drag, scroll or raycast when elements overlap, are clipped
 * or disabled, or lie on different canvases. A test builds its elements, settles the scene, sends
 * pointer input and reads the outcome from the click list that Counted returns, from a PointerLog
 * or from the EventSystem. Pointer positions use the same coordinates as the element rectangles.
 */
using Engine.Core;
using Engine.Maths;
using Engine.UI;

namespace Engine.Tests.UI;

public class PointerRoutingTests
{
    /// <summary>
    /// The list gains the name once per click, so comparing it with a single name checks both who
    /// was clicked and how often.
    /// </summary>
    private static (Button Button, List<string> Clicks) Counted(UiScene ui, string name, float x, float y, float w, float h, SceneObject? parent = null)
    {
        var button = ui.Button(name, x, y, w, h, parent);
        var clicks = new List<string>();
        button.OnClick.AddListener(() => clicks.Add(name));
        return (button, clicks);
    }

    [Fact]
    public void The_later_sibling_is_on_top_and_alone_takes_the_tap()
    {
        using var ui = new UiScene();
        var (_, under) = Counted(ui, "under", 100, 100, 200, 100);
        var (_, over) = Counted(ui, "over", 150, 120, 200, 100);
        ui.Settle();

        // (200, 150) lies inside both rectangles, whereas (120, 110) lies inside "under" alone.
        ui.Tap(200, 150);
        ui.Tap(120, 110);

        Assert.Equal(["over"], over);
        Assert.Equal(["under"], under);
    }

    [Fact]
    public void A_canvas_of_higher_sort_order_takes_the_pointer_first_whatever_the_creation_order()
    {
        using var ui = new UiScene();
        // Created before the "Low" canvas, so creation order alone would put it underneath.
        var top = ui.NewCanvas("Top", sortingOrder: 5);
        var (_, low) = Counted(ui, "low", 0, 0, 300, 300, ui.NewCanvas("Low", sortingOrder: 1).SceneObject);
        var (_, high) = Counted(ui, "high", 0, 0, 300, 300, top.SceneObject);
        ui.Settle();

        ui.Tap(50, 50);
        // 0 is now below the 1 of "Low", so the same tap goes to the other button.
        top.SortingOrder = 0;
        ui.Tap(50, 50);

        Assert.Equal(["high"], high);
        Assert.Equal(["low"], low);
    }

    [Fact]
    public void A_full_screen_blocker_swallows_taps_for_everything_below()
    {
        using var ui = new UiScene();
        var (_, clicks) = Counted(ui, "button", 100, 100, 200, 100);
        var blocker = ui.Image("blocker", 0, 0, 540, 960, ui.NewCanvas("Popups", sortingOrder: 10).SceneObject);
        // An image with alpha 0 still takes the pointer; clearing RaycastTarget further down is
        // what lets the tap through.
        blocker.Color = blocker.Color.WithAlpha(0f);
        ui.Settle();

        ui.Tap(150, 150);
        Assert.Empty(clicks);
        Assert.True(EventSystem.For(ui.Runtime).IsPointerOverUI());

        blocker.RaycastTarget = false;
        ui.Tap(150, 150);
        Assert.Equal(["button"], clicks);
    }

    [Fact]
    public void A_non_interactable_button_takes_no_click_and_hides_the_one_below()
    {
        using var ui = new UiScene();
        var (_, below) = Counted(ui, "below", 100, 100, 200, 100);
        var (disabled, clicks) = Counted(ui, "disabled", 100, 100, 200, 100);
        // The button still takes the hit while disabled, so the one behind it, which has the same
        // rectangle, is not clicked either.
        disabled.Interactable = false;
        ui.Settle();

        ui.Tap(150, 150);

        Assert.Empty(clicks);
        Assert.Empty(below);
        Assert.Equal(SelectionState.Disabled, disabled.CurrentState);
    }

    [Fact]
    public void A_canvas_group_that_is_not_interactable_disables_the_buttons_below_it()
    {
        using var ui = new UiScene();
        var panel = ui.Element("panel", 0, 0, 540, 960);
        var group = panel.AddComponent<CanvasGroup>();
        var (button, clicks) = Counted(ui, "button", 100, 100, 200, 100, panel);
        // Set on the parent panel; the button's own Interactable stays untouched, yet
        // IsInteractable takes the group into account.
        group.Interactable = false;
        ui.Settle();

        ui.Tap(150, 150);
        Assert.Empty(clicks);
        Assert.False(button.IsInteractable());

        group.Interactable = true;
        ui.Tap(150, 150);
        Assert.Equal(["button"], clicks);
    }

    [Fact]
    public void A_canvas_group_that_does_not_block_raycasts_lets_the_pointer_through()
    {
        using var ui = new UiScene();
        var (_, below) = Counted(ui, "below", 100, 100, 200, 100);
        // This later sibling covers the whole screen with an image, so without the group's setting
        // it would take the tap.
        var overlay = ui.Element("overlay", 0, 0, 540, 960);
        overlay.AddComponent<Image>();
        overlay.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        ui.Settle();

        ui.Tap(150, 150);

        Assert.Equal(["below"], below);
    }

    [Fact]
    public void A_click_needs_the_pointer_to_go_up_over_the_object_that_took_the_press()
    {
        using var ui = new UiScene();
        var (_, a) = Counted(ui, "a", 0, 0, 100, 100);
        var (_, b) = Counted(ui, "b", 200, 0, 100, 100);
        ui.Settle();

        // "a" gets the press and the release happens over "b", so neither has a full click.
        ui.Down(50, 50);
        ui.Up(250, 50);
        Assert.Empty(a);
        Assert.Empty(b);

        // Leaving and coming back before letting go still clicks.
        ui.Down(50, 50);
        ui.Move(58, 50);
        ui.Move(50, 50);
        ui.Up(50, 50);
        Assert.Equal(["a"], a);
        Assert.Empty(b);
    }

    [Theory]
    [InlineData(9f, true)]
    [InlineData(11f, false)]
    public void A_press_that_moves_past_the_drag_threshold_drags_instead_of_clicking(float distance, bool clicks)
    {
        using var ui = new UiScene();
        var list = ui.Element("list", 0, 0, 540, 600);
        list.AddComponent<Image>();
        var log = list.AddComponent<PointerLog>();
        var (button, clicked) = Counted(ui, "item", 0, 0, 540, 100, list);
        ui.Settle();
        // Set explicitly, so that the cases of 9 and 11 pixels fall on either side of it.
        EventSystem.For(ui.Runtime).DragThreshold = 10;

        // The button takes the press and the list takes the drag. Because these are two objects, a
        // begun drag cancels the click; an object that handles both itself, like AllButtons in the
        // mouse button tests, is still clicked.
        ui.Down(100, 50);
        ui.Move(100 + distance, 50);
        ui.Up(100 + distance, 50);

        Assert.Equal(clicks, clicked.Count == 1);
        var drags = log.Events.Where(e => e.Contains("drag", StringComparison.Ordinal)).ToList();
        Assert.Equal(clicks ? [] : ["list:begin-drag", "list:drag", "list:end-drag"], drags);
        // The button must leave its pressed state in both cases, also when the drag took the click
        // away.
        Assert.Equal(SelectionState.Normal, button.CurrentState);
    }

    [Fact]
    public void Events_bubble_from_a_hit_child_without_handlers_to_the_nearest_ancestor_with_one()
    {
        using var ui = new UiScene();
        var outer = ui.Element("outer", 0, 0, 400, 400);
        var outerLog = outer.AddComponent<PointerLog>();
        var (button, clicks) = Counted(ui, "button", 0, 0, 300, 300, outer);
        // Lies on top and handles nothing, so the tap on it climbs to the button. The button
        // handles the click and the climb stops there, which is why "outer" hears none.
        var label = ui.Image("label", 10, 10, 100, 40, button.SceneObject);
        ui.Settle();

        ui.Tap(20, 20);

        Assert.Equal(["button"], clicks);
        Assert.DoesNotContain("outer:click", outerLog.Events);

        // Enter and exit reach every object under the pointer, handler or not.
        Assert.Equal(["outer:enter", "outer:exit"], outerLog.Events);
        // The data names the object that was hit, the label, and not the one whose handler is
        // running.
        Assert.Equal(label.SceneObject, outerLog.Data[0].PointerCurrentRaycast);
    }

    [Fact]
    public void Two_quick_taps_on_the_same_object_count_as_a_double_click()
    {
        using var ui = new UiScene();
        var target = ui.Image("target", 0, 0, 100, 100).SceneObject.AddComponent<PointerLog>();
        ui.Settle();

        ui.Tap(50, 50);
        ui.Tap(50, 50);
        // Read before the third tap, which adds entries and so changes what Last returns.
        var second = target.Data.Last().ClickCount;
        // Lets enough time pass that the third tap does not join the first two and counting starts
        // again at 1.
        ui.Host.Step(30);
        ui.Tap(50, 50);

        Assert.Equal(2, second);
        Assert.Equal(1, target.Data.Last().ClickCount);
    }

    [Fact]
    public void Children_clipped_by_a_mask_cannot_be_hit_outside_it()
    {
        using var ui = new UiScene();
        var mask = ui.Element("mask", 0, 0, 200, 200);
        mask.AddComponent<RectMask2D>();
        // The button is 400 pixels wide but the mask ends at 200: x = 300 is on the button and
        // clipped, x = 150 is visible.
        var (_, clicks) = Counted(ui, "wide", 0, 0, 400, 100, mask);
        ui.Settle();

        ui.Tap(300, 50);
        Assert.Empty(clicks);
        Assert.False(EventSystem.For(ui.Runtime).IsPointerOverUI());

        ui.Tap(150, 50);
        Assert.Equal(["wide"], clicks);
    }

    [Fact]
    public void The_wheel_goes_to_the_scroll_handler_under_the_pointer()
    {
        using var ui = new UiScene();
        var log = ui.Image("view", 0, 0, 200, 200).SceneObject.AddComponent<PointerLog>();
        ui.Settle();

        // The scroll brings its own position, so no pointer move has to come first.
        ui.Backend.QueueScroll(new Vector2(50, 50), 2f);
        ui.Host.Step();
        Assert.Equal("view:scroll", log.Events.Last());
        Assert.Equal(2f, log.Data.Last().ScrollDelta.Y);
    }

    /// <summary>
    /// The circle has its centre at (50, 50) and a radius of 50: (12, 12) is about 54 away and
    /// misses, (50, 5) is 45 away and hits. The rounded corner is centred at (20, 20) with a radius
    /// of 20: (3, 3) is about 24 away and misses, (12, 3) is about 19 away and hits. The plain
    /// rectangle is filled up to its corners.
    /// </summary>
    [Theory]
    [InlineData(ImageShape.Circle, 12f, 12f, false)]
    [InlineData(ImageShape.Circle, 50f, 5f, true)]
    [InlineData(ImageShape.RoundedRectangle, 3f, 3f, false)]
    [InlineData(ImageShape.RoundedRectangle, 12f, 3f, true)]
    [InlineData(ImageShape.Rectangle, 1f, 1f, true)]
    public void With_an_alpha_threshold_only_the_drawn_shape_takes_the_pointer(ImageShape shape, float x, float y, bool hit)
    {
        using var ui = new UiScene();
        var image = ui.Image("round", 0, 0, 100, 100);
        image.Shape = shape;
        image.CornerRadius = 20f;
        image.AlphaHitTestMinimumThreshold = 0.5f;
        ui.Settle();

        Assert.Equal(hit, EventSystem.For(ui.Runtime).Raycast(new Vector2(x, y)) is not null);
    }

    [Fact]
    public void While_the_event_system_sends_no_events_taps_do_nothing_and_a_press_in_progress_is_dropped()
    {
        using var ui = new UiScene();
        var (_, clicks) = Counted(ui, "button", 0, 0, 100, 100);
        ui.Settle();
        var events = EventSystem.For(ui.Runtime);

        ui.Down(50, 50);
        // Switched off between press and release: the release is not sent and the press is
        // forgotten, so it cannot become a click once events are on again. Only the last tap
        // counts.
        events.SendsEvents = false;
        ui.Up(50, 50);
        ui.Tap(50, 50);
        events.SendsEvents = true;
        ui.Tap(50, 50);

        Assert.Equal(["button"], clicks);
    }

    /// <summary>
    /// Deactivates its own object while the release is still being delivered, which is the moment
    /// the test below is about.
    /// </summary>
    private sealed class SwitchOffOnRelease : Behaviour, IPointerDownHandler, IPointerUpHandler
    {
        public void OnPointerDown(PointerEventData eventData)
        {
        }

        public void OnPointerUp(PointerEventData eventData) => SceneObject.SetActive(false);
    }

    [Fact]
    public void A_handler_that_switches_its_object_off_on_release_does_not_keep_the_release_from_the_others()
    {
        using var ui = new UiScene();
        var panel = ui.Image("panel", 0, 0, 300, 300).SceneObject;
        // Added ahead of the log, so the log must still hear a release during which the object was
        // switched off.
        panel.AddComponent<SwitchOffOnRelease>();
        var log = panel.AddComponent<PointerLog>();
        ui.Settle();

        ui.Tap(50, 50);

        // Other events are filtered out, since the test makes no claim about enter, exit or click
        // here.
        Assert.Equal(["panel:down", "panel:up"], log.Events.Where(e => e is "panel:down" or "panel:up"));
        Assert.False(panel.ActiveSelf);
    }

    [Fact]
    public void RaycastAll_lists_every_target_under_the_point_topmost_first()
    {
        using var ui = new UiScene();
        var under = ui.Button("under", 100, 100, 200, 100);
        var over = ui.Image("over", 0, 0, 540, 960, ui.NewCanvas("Popups", sortingOrder: 10).SceneObject);
        var aside = ui.Button("aside", 400, 400, 50, 50);
        var passive = ui.Image("passive", 0, 0, 540, 960);
        // This image covers the point and is a later sibling of "under", yet it must not be listed
        // because it is no raycast target.
        passive.RaycastTarget = false;
        ui.Settle();
        // The list starts with an object that is not under the point. Its absence from the result
        // shows that RaycastAll replaces the old contents instead of adding to them.
        var hits = new List<SceneObject> { aside.SceneObject };

        EventSystem.For(ui.Runtime).RaycastAll(new Vector2(150, 150), hits);

        Assert.Equal([over.SceneObject, under.SceneObject], hits);
        Assert.Same(over.SceneObject, EventSystem.For(ui.Runtime).Raycast(new Vector2(150, 150)));
    }
}
