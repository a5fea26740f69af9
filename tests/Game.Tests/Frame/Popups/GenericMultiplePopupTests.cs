/*
 * Exercises the multiple-choice popup through a PopupRig, which builds the popup's object tree by
 * hand and records the label of an option when its action runs. A test shapes a configuration from
 * rig.Options, hands it to rig.Show, which calls Setup and then Display, and afterwards presses
 * buttons or reads the scene objects. xUnit creates a new instance of the class for each case, so
 * no engine, popup or recorded label carries over between cases.
 */
using Engine.Maths;
using Engine.UI;
using Game.Core.Frame.Blockades;

namespace Game.Tests.Frame.Popups;

public sealed class GenericMultiplePopupTests : IDisposable
{
    private readonly PopupRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void Three_options_make_three_buttons_in_order_and_a_tap_closes_and_runs_only_its_action()
    {
        // The returned list is the rig's live record, not a snapshot, so presses made after Show
        // still appear in it.
        var ran = rig.Show(rig.Options("Yes", "Maybe", "No"));

        var buttons = rig.Popup.buttonsContainer!.SceneObject.Children;
        Assert.Equal(["Yes", "Maybe", "No"], buttons.Select(b => b.GetComponentInChildren<Text>()!.Value));
        Assert.All(buttons, b => Assert.True(b.ActiveSelf));
        Assert.All(buttons, b => Assert.Equal(PopupRig.TemplateGrey, b.GetComponent<Image>()!.Color));

        rig.OptionButton(1).Press();

        Assert.Equal(["Maybe"], ran);
        Assert.False(rig.Popup.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_tap_while_popup_input_is_blocked_does_nothing_and_a_button_fires_only_once()
    {
        var ran = rig.Show(rig.Options("Yes", "No"));

        var blockades = rig.GameHost.WithBlockades().Blockades;
        var popupInput = new PopupInputOwner();
        blockades.Add(popupInput);
        rig.OptionButton(0).Press();
        // Both values are copied now because the list keeps growing and the popup closes once the
        // blockade is gone.
        var whileBlocked = (ran.Count, rig.Popup.SceneObject.ActiveSelf);
        blockades.Remove(popupInput);
        rig.OptionButton(0).Press();
        rig.OptionButton(0).Press();

        Assert.Equal((0, true), whileBlocked);
        Assert.Equal(["Yes"], ran);
    }

    [Theory]
    [InlineData("#FF0000", "FF0000FF")]
    [InlineData("red", "FF0000FF")]
    [InlineData("not a colour", "FFFFFFFF")]
    [InlineData("", "808080FF")]
    public void An_option_colour_paints_its_button_white_when_it_does_not_parse_and_not_at_all_when_empty(string html, string expected)
    {
        var config = rig.Options("A", "B");
        // The second option's colour stays empty in each case as a control: it must keep the
        // template grey whatever the first one does.
        config.colors = [html, ""];

        rig.Show(config);

        // The empty case expects the template's own colour: 0.5 of 255 is 127.5, written as 128,
        // or 80 in hexadecimal.
        Assert.Equal(expected, ColorUtility.ToHtmlStringRGBA(rig.OptionButton(0).GetComponent<Image>()!.Color));
        Assert.Equal(PopupRig.TemplateGrey, rig.OptionButton(1).GetComponent<Image>()!.Color);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void The_close_button_and_the_scroll_view_show_only_when_asked(bool includeCloseButton, bool useScrollText)
    {
        var config = rig.Options("A");
        config.includeCloseButton = includeCloseButton;
        config.useScrollText = useScrollText;

        rig.Show(config);
        rig.Host.Step(); // a shown popup takes its full size at the end of the frame

        var scroll = rig.Popup.scrollRect!;
        Assert.Equal(includeCloseButton, rig.Popup.closeButton!.ActiveSelf);
        Assert.Equal(useScrollText, scroll.SceneObject.ActiveSelf);
        Assert.Equal(!useScrollText, rig.Popup.mainText!.SceneObject.ActiveSelf);
        Assert.Equal(useScrollText ? "Which one?" : "", rig.Popup.mainTextWithScroll!.Value);
        // The rig puts a 1000-high content in a 300-high view, leaving 700 to scroll; 0.5 is 350
        // of that, and asking for scroll text must move it to 0.
        Assert.Equal(useScrollText ? 0f : 0.5f, scroll.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void The_close_button_closes_without_running_an_option()
    {
        var config = rig.Options("A");
        config.includeCloseButton = true;
        var closed = 0;
        (config.closeActions ??= []).Add(() => closed++);
        var ran = rig.Show(config);

        rig.Popup.closeButton!.GetComponent<Button>()!.Press();

        Assert.Empty(ran);
        Assert.Equal(1, closed);
        Assert.False(rig.Popup.SceneObject.ActiveSelf);
    }

    [Fact]
    public void An_option_without_an_action_is_refused_before_any_button_is_made()
    {
        var config = rig.Options("A", "B");
        config.actions = [config.actions[0]];

        // Setup is called directly, without Display, so the exception can only come from the
        // set-up check.
        var error = Assert.Throws<ArgumentException>(() => rig.Popup.Setup(config));

        Assert.Contains("2 options but only 1 actions", error.Message, StringComparison.Ordinal);
        Assert.Empty(rig.Popup.buttonsContainer!.SceneObject.Children);
    }

    [Fact]
    public void A_second_set_up_replaces_the_buttons_of_the_first()
    {
        rig.Show(rig.Options("A", "B", "C"));
        rig.Show(rig.Options("D"));
        // A frame passes before the children are read; by then the three earlier buttons must be
        // gone.
        rig.Host.Step();

        Assert.Equal(["D"], rig.Popup.buttonsContainer!.SceneObject.Children.Select(b => b.GetComponentInChildren<Text>()!.Value));
    }

    /// <summary>
    /// Blocks popup input while it is registered; the test keeps the instance so that it removes
    /// the very one it added.
    /// </summary>
    private sealed class PopupInputOwner : Blockade
    {
        public BlockadeType BlockadeType => BlockadeType.PopupInput;
    }
}
