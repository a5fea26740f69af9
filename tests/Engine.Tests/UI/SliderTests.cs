/*
 * Checks how a slider turns assigned values and pointer positions into a value, and when it
 * reports a change. Track builds a slider with known screen bounds, so that expected values follow
 * from (x - 100) / 200 times the range. The vertical test builds its own slider, without fill or
 * handle.
 */
using Engine.Maths;
using Engine.Tests.Core;
using Engine.UI;

namespace Engine.Tests.UI;

public class SliderTests
{
    /// <summary>A horizontal slider whose track spans x 100 to 300 on screen, with a fill and a handle.</summary>
    private static Slider Track(UiScene ui)
    {
        var o = ui.Element("slider", 100, 100, 200, 20);
        o.AddComponent<Image>();
        var slider = o.AddComponent<Slider>();
        var fillArea = ui.Element("fill area", 0, 0, 200, 20, o);
        // Created with no size of its own, as the slider sizes the fill through its anchors.
        slider.FillRect = ui.Element("fill", 0, 0, 0, 0, fillArea).RectTransform;
        slider.HandleRect = ui.Element("handle", 0, 0, 10, 0, fillArea).RectTransform;
        return slider;
    }

    /// <summary>
    /// The last case has its minimum above its maximum. Clamping must cope with that order:
    /// Math.Clamp would throw, and taking the smaller of 0 and 4 and then the larger of 10 and 0
    /// would give 10.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, false, 12f, 10f)]
    [InlineData(0f, 10f, false, -3f, 0f)]
    [InlineData(0f, 10f, true, 3.4f, 3f)]
    [InlineData(0f, 10f, true, 3.6f, 4f)]
    [InlineData(10f, 0f, false, 4f, 4f)]
    public void The_value_stays_within_the_range_and_whole_when_asked(float min, float max, bool whole, float set, float expected)
    {
        using var ui = new UiScene();
        var slider = Track(ui);
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.WholeNumbers = whole;

        slider.Value = set;

        Assert.Equal(expected, slider.Value);
    }

    [Fact]
    public void Changes_are_reported_once_each_and_not_when_set_without_notice()
    {
        using var ui = new UiScene();
        var slider = Track(ui);
        slider.MaxValue = 100f;
        var heard = new List<float>();
        slider.OnValueChanged.AddListener(heard.Add);

        // Only the first assignment of 40 is heard, since the second changes nothing. The silent
        // 10 is not heard, and 0.25 of 0 to 100 is heard as 25.
        slider.Value = 40f;
        slider.Value = 40f;
        slider.SetValueWithoutNotify(10f);
        slider.NormalizedValue = 0.25f;

        Assert.Equal([40f, 25f], heard);
    }

    [Fact]
    public void Pressing_and_dragging_along_the_track_sets_the_value_and_moves_fill_and_handle()
    {
        using var ui = new UiScene();
        var slider = Track(ui);
        slider.MinValue = 0f;
        slider.MaxValue = 20f;
        ui.Settle();

        // The press alone sets the value, before any move: (150 - 100) / 200 × 20 = 5.
        ui.Down(150, 110);
        Assert.Equal(5f, slider.Value, 3);

        ui.Move(250, 110);
        // The pointer is now 100 past the track's end. The drag goes on outside the slider and the
        // value stops at the maximum.
        ui.Move(400, 110);
        Assert.Equal(20f, slider.Value, 3);

        ui.Move(200, 110);
        ui.Up(200, 110);
        Assert.Equal(10f, slider.Value, 3);
        // At half the range the fill's right anchor and the handle's anchor both sit at 0.5.
        Approx.Equal(new Vector2(0.5f, 1f), slider.FillRect!.AnchorMax);
        Approx.Equal(new Vector2(0.5f, 0f), slider.HandleRect!.AnchorMin);
    }

    [Fact]
    public void A_vertical_slider_reads_the_value_from_bottom_to_top()
    {
        using var ui = new UiScene();
        var o = ui.Element("slider", 0, 0, 20, 200);
        o.AddComponent<Image>();
        var slider = o.AddComponent<Slider>();
        slider.Direction = Slider.SliderDirection.BottomToTop;
        ui.Settle();

        // Screen y runs down, so 50 from the top is 150 of 200 from the bottom, or 0.75.
        ui.Tap(10, 50);

        Assert.Equal(0.75f, slider.NormalizedValue, 3);
    }

    [Fact]
    public void A_slider_that_is_not_interactable_ignores_the_pointer()
    {
        using var ui = new UiScene();
        var slider = Track(ui);
        slider.Interactable = false;
        ui.Settle();

        // On an active slider this tap would select (250 - 100) / 200 = 0.75 of the range.
        ui.Tap(250, 110);

        Assert.Equal(0f, slider.Value);
    }
}
