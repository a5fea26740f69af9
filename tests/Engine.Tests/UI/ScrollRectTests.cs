/*
 * Checks how a scroll view answers drags, flicks, the wheel and direct positioning, by driving a
 * scene and reading back the content's offset. List builds the view, Drag presses and moves the
 * pointer, and ContentY reads the result. Screen y grows downwards while the offset grows as the
 * content moves up, so a finger going from 250 to 100 gives +150. The hidden length is 1000 - 300
 * = 700, which is both the offset at the bottom and the divisor in the normalized positions.
 */
using Engine.Maths;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>A 200 × 300 viewport over a 200 × 1000 content anchored at the top; the view starts at the top.</summary>
public class ScrollRectTests
{
    private static ScrollRect List(UiScene ui, MovementType movement)
    {
        var view = ui.Element("scroll", 0, 0, 200, 300);
        view.AddComponent<Image>();
        var scroll = view.AddComponent<ScrollRect>();
        var content = ui.Element("content", 0, 0, 200, 1000, view);
        scroll.Content = content.RectTransform;
        scroll.Horizontal = false;
        scroll.MovementType = movement;
        ui.Settle();
        return scroll;
    }

    private static float ContentY(ScrollRect scroll) => scroll.Content!.AnchoredPosition.Y;

    /// <summary>
    /// Leaves the pointer down, so the caller must call Up before the next Drag. The float product
    /// has to come before the division: i / steps alone is integer division and would stay 0 until
    /// the last step.
    /// </summary>
    private static void Drag(UiScene ui, float fromY, float toY, int steps)
    {
        ui.Down(100, fromY);
        for (var i = 1; i <= steps; i++)
        {
            ui.Move(100, fromY + (toY - fromY) * i / steps);
        }
    }

    [Fact]
    public void Dragging_moves_the_content_with_the_finger()
    {
        using var ui = new UiScene();
        var scroll = List(ui, MovementType.Clamped);

        Drag(ui, 250, 100, steps: 3);

        Assert.Equal(150f, ContentY(scroll), 3);
        Assert.True(scroll.IsDragging);
        Assert.Equal(1f - 150f / 700f, scroll.VerticalNormalizedPosition, 4);
    }

    /// <summary>
    /// The content starts at its top edge, so pulling it down by 150 moves nothing. Three upward
    /// drags of 280 would add up to 840, and the last one is cut at 700.
    /// </summary>
    [Fact]
    public void Clamped_content_stops_at_its_edges()
    {
        using var ui = new UiScene();
        var scroll = List(ui, MovementType.Clamped);

        Drag(ui, 100, 250, steps: 2);
        Assert.Equal(0f, ContentY(scroll), 3);

        ui.Up(100, 250);
        Drag(ui, 290, 10, steps: 2);
        ui.Up(100, 10);
        Drag(ui, 290, 10, steps: 2);
        ui.Up(100, 10);
        Drag(ui, 290, 10, steps: 2);
        Assert.Equal(700f, ContentY(scroll), 3);
        Assert.Equal(0f, scroll.VerticalNormalizedPosition, 4);
    }

    [Fact]
    public void Elastic_content_pulled_past_its_edge_follows_less_and_springs_back_over_frames()
    {
        using var ui = new UiScene();
        var scroll = List(ui, MovementType.Elastic);

        Drag(ui, 100, 200, steps: 2);
        var stretched = ContentY(scroll);
        // The finger moved 100 past the top edge, so an offset of -100 would mean no resistance
        // and 0 no stretch.
        Assert.InRange(stretched, -99f, -1f);

        ui.Up(100, 200);
        ui.Host.Step(5);
        var springing = ContentY(scroll);
        // After five frames the content must be on its way back but not yet home, which rules out
        // a jump to the edge.
        Assert.InRange(springing, stretched, -0.01f);

        ui.Host.Step(120);
        Assert.Equal(0f, ContentY(scroll), 2);
        Assert.Equal(Vector2.Zero, scroll.Velocity);
    }

    [Fact]
    public void After_a_flick_the_content_glides_on_and_slows_by_the_deceleration_rate()
    {
        using var ui = new UiScene();
        var scroll = List(ui, MovementType.Clamped);
        scroll.DecelerationRate = 0.135f;

        // Eight moves of 10 units each, so there is a steady upward motion from which to take a
        // release speed.
        Drag(ui, 280, 200, steps: 8);
        ui.Up(100, 200);
        var released = ContentY(scroll);
        var speed = scroll.Velocity.Y;
        Assert.True(speed > 0f, $"the flick left a speed of {speed}");

        ui.Host.Step(60);
        var oneSecond = scroll.Velocity.Y;
        Assert.True(ContentY(scroll) > released);
        // The rate is the share of speed left after one second, taken here as 60 steps. The
        // tolerance is a tenth of the expected speed plus one unit.
        Assert.Equal(speed * 0.135f, oneSecond, 0.1f * speed * 0.135f + 1f);

        ui.Host.Step(600);
        // Decay by a factor alone would leave a tiny speed above zero, so this exact comparison
        // needs the motion to be brought to a full stop.
        Assert.Equal(0f, scroll.Velocity.Y);
        var resting = ContentY(scroll);
        ui.Host.Step(10);
        Assert.Equal(resting, ContentY(scroll));
    }

    [Fact]
    public void Without_inertia_the_content_stops_when_let_go()
    {
        using var ui = new UiScene();
        var scroll = List(ui, MovementType.Clamped);
        scroll.Inertia = false;

        Drag(ui, 280, 200, steps: 8);
        ui.Up(100, 200);
        var released = ContentY(scroll);
        ui.Host.Step(30);

        Assert.Equal(released, ContentY(scroll));
    }

    /// <summary>
    /// Position 1 is the top and 0 the bottom, so the offset is (1 - position) × 700; 0.5 gives
    /// 350.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0f, 700f)]
    [InlineData(0.5f, 350f)]
    public void Setting_the_normalized_position_moves_the_content(float position, float contentY)
    {
        using var ui = new UiScene();
        var scroll = List(ui, MovementType.Clamped);

        scroll.VerticalNormalizedPosition = position;

        Assert.Equal(contentY, ContentY(scroll), 3);
        Assert.Equal(position, scroll.NormalizedPosition.Y, 4);
    }

    [Fact]
    public void The_wheel_scrolls_by_the_sensitivity_and_reports_the_move()
    {
        using var ui = new UiScene();
        var scroll = List(ui, MovementType.Clamped);
        var reported = new List<Vector2>();
        scroll.OnValueChanged.AddListener(reported.Add);

        // The queued scroll is taken in by the following Step. A negative amount moves towards the
        // end of the content, hence the positive offset.
        ui.Backend.QueueScroll(new Vector2(100, 100), -2f);
        ui.Host.Step();

        Assert.Equal(2 * scroll.ScrollSensitivity, ContentY(scroll), 3);
        Assert.Single(reported);
    }

    [Fact]
    public void Content_smaller_than_the_view_cannot_scroll()
    {
        using var ui = new UiScene();
        var scroll = List(ui, MovementType.Clamped);
        // The hidden length would now be 100 - 300 = -200, which must count as no room to scroll.
        scroll.Content!.SizeDelta = new Vector2(200, 100);

        Drag(ui, 250, 100, steps: 3);

        Assert.Equal(0f, ContentY(scroll), 3);
    }

    [Fact]
    public void Items_scrolled_out_of_the_viewport_are_clipped_and_cannot_be_tapped()
    {
        using var ui = new UiScene();
        var scroll = List(ui, MovementType.Clamped);
        // Covers y 300 to 400, just under the viewport. The item starts at 320 to 370, so both lie
        // under the first tap at 340.
        var below = ui.Button("below", 0, 300, 200, 100);
        var item = ui.Button("item", 0, 320, 200, 50, scroll.Content!.SceneObject);
        var clicks = new List<string>();
        item.OnClick.AddListener(() => clicks.Add("item"));
        below.OnClick.AddListener(() => clicks.Add("below"));
        ui.Settle();

        ui.Tap(100, 340);
        // Scrolls by 100, which brings the item to y 220 to 270, under the second tap.
        scroll.VerticalNormalizedPosition = 1f - 100f / 700f;
        ui.Tap(100, 240);

        Assert.Equal(["below", "item"], clicks);
        var commands = ui.Draw();
        // No mask component was added to the view, so the clip comes from the scroll view itself
        // and matches its rectangle.
        Assert.Contains(commands, c => c.Kind == Engine.Backends.DrawKind.PushClip && c.Position == Vector2.Zero && c.Size == new Vector2(200, 300));
    }
}
