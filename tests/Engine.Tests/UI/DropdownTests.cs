/*
 * Tests a dropdown that moves on by one option per tap instead of opening a list. Choice builds
 * the control with its caption and a list that collects the values told to listeners; the tests
 * then tap or set values and compare caption, value and list.
 */
using Engine.UI;

namespace Engine.Tests.UI;

public class DropdownTests
{
    private static (Dropdown Dropdown, Text Caption, List<int> Heard) Choice(UiScene ui)
    {
        var o = ui.Element("choice", 0, 0, 200, 50);
        o.AddComponent<Image>();
        var caption = ui.Element("caption", 0, 0, 200, 50, o).AddComponent<Text>();
        // The caption covers the whole control, so it is taken out of hit testing to let taps
        // reach the object with the dropdown.
        caption.RaycastTarget = false;
        var dropdown = o.AddComponent<Dropdown>();
        dropdown.CaptionText = caption;
        var heard = new List<int>();
        dropdown.OnValueChanged.AddListener(heard.Add);
        return (dropdown, caption, heard);
    }

    [Fact]
    public void A_tap_steps_to_the_next_option_and_wraps_after_the_last_telling_each_change()
    {
        using var ui = new UiScene();
        var (dropdown, caption, heard) = Choice(ui);
        dropdown.AddOptions(["A", "B", "C"]);
        ui.Settle();
        Assert.Equal("A", caption.Value);

        // Three taps on three options go 0 to 1, 1 to 2, and from 2 back to 0.
        for (var i = 0; i < 3; i++)
        {
            ui.Tap(100, 25);
        }

        Assert.Equal([1, 2, 0], heard);
        Assert.Equal(("A", 0), (caption.Value, dropdown.Value));
    }

    [Fact]
    public void Values_are_kept_within_the_options_and_clearing_them_empties_the_caption_without_a_change_heard()
    {
        using var ui = new UiScene();
        var (dropdown, caption, heard) = Choice(ui);
        dropdown.AddOptions(["Day 3", "Day 4"]);
        // With two options 9 is cut to the last index, 1, and listeners hear the cut value.
        dropdown.Value = 9;
        Assert.Equal(("Day 4", 1), (caption.Value, dropdown.Value));

        dropdown.ClearOptions();
        ui.Settle();
        // With no options left, neither a tap nor a direct set may move the value from 0 or reach
        // the listener; the lone 1 heard is from the earlier set.
        ui.Tap(100, 25);
        dropdown.SetValueWithoutNotify(1);

        Assert.Equal(("", 0), (caption.Value, dropdown.Value));
        Assert.Equal([1], heard);
    }
}
