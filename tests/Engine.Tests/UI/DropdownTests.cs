using Engine.UI;

namespace Engine.Tests.UI;

public class DropdownTests
{
    private static Dropdown List(UiScene ui)
    {
        var o = ui.Element("list", 0, 0, 200, 50);
        o.AddComponent<Image>();
        var dropdown = o.AddComponent<Dropdown>();
        dropdown.CaptionText = ui.Element("caption", 0, 0, 200, 50, o).AddComponent<Text>();
        dropdown.CaptionText.RaycastTarget = false;
        return dropdown;
    }

    [Fact]
    public void A_tap_moves_to_the_next_option_wrapping_and_the_caption_follows()
    {
        using var ui = new UiScene();
        var dropdown = List(ui);
        dropdown.AddOptions(["Users", "ann (8)", "bo (1)"]);
        var heard = new List<int>();
        dropdown.OnValueChanged.AddListener(heard.Add);
        ui.Settle();

        ui.Tap(100, 25);
        ui.Tap(100, 25);
        var captionOnLast = dropdown.CaptionText!.Value;
        ui.Tap(100, 25);

        Assert.Equal(("bo (1)", "Users"), (captionOnLast, dropdown.CaptionText!.Value));
        Assert.Equal([1, 2, 0], heard);
    }

    [Fact]
    public void A_locked_list_ignores_taps_and_a_cleared_one_shows_nothing()
    {
        using var ui = new UiScene();
        var dropdown = List(ui);
        dropdown.AddOptions(["Users", "ann (8)"]);
        dropdown.Interactable = false;
        ui.Settle();

        ui.Tap(100, 25);
        var locked = dropdown.Value;
        dropdown.Value = 1;
        dropdown.ClearOptions();

        Assert.Equal((0, 0, ""), (locked, dropdown.Value, dropdown.CaptionText!.Value));
    }
}
