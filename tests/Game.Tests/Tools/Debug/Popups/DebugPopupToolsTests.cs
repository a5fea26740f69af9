/*
 * Shows the main debug popup under chosen debug options and checks which tool rows appear and what
 * they do to boosters, game speed, event panels and the popup queue. Each test makes its own
 * DebugPopupRig, sets the options and hands a popup to Displayed, which shows it, runs one frame
 * and returns its root object. Row and Click then find rows and buttons by name below that root,
 * so renaming an object in the template breaks these tests.
 */
using Engine.Core;
using Engine.UI;
using Game.Tools.Debug.Boosters;
using Game.Tools.Debug.Events;
using Game.Tools.Debug.Popups;
using Game.Core.UI.Popups;
using Game.Tests.UI;

namespace Game.Tests.Tools.Debug.Popups;

/// <summary>The developer tools at the end of the main debug popup, as its template builds them.</summary>
public sealed class DebugPopupToolsTests
{
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    [InlineData(false, true)]
    public void The_tool_rows_show_under_the_debug_buttons_option_and_the_VIP_row_under_its_own(bool debugButtons, bool vipDebug)
    {
        using var rig = new DebugPopupRig();
        (rig.Game.Config.debugOption.debugBtnOn, rig.Game.Config.debugOption.vipDebugOn) = (debugButtons, vipDebug);
        // The rig built this popup before the options were set, so the rows have to take their
        // visibility when the popup is displayed and not when it is built.
        var root = Displayed(rig, rig.Popup);
        Assert.All(DebugPopupTemplate.SetterBoosters, type => Assert.Equal(debugButtons, Row(root, type + "_Setter").ActiveSelf));
        Assert.Equal(debugButtons, Row(root, "SpeedRow").ActiveSelf);
        Assert.Equal(debugButtons, Row(root, "EventPanelsRow").ActiveSelf);
        Assert.Equal(vipDebug, Row(root, "VIPRow").ActiveSelf);
    }

    [Fact]
    public void The_popup_s_booster_speed_and_carousel_rows_act_on_the_game()
    {
        using var rig = new DebugPopupRig();
        rig.Game.Config.debugOption.debugBtnOn = true;
        rig.User.purchasables.boosters.umbrella = 3;
        // Opened anew once the option and the umbrella count are set, so both are in place
        // whenever the rows read them.
        var root = Displayed(rig, rig.Open());

        var umbrella = root.GetComponentsInChildren<DebugBoosterSetter>().Single(s => s.boosterType == Game.Core.Frame.Config.BoosterType.Umbrella);
        Assert.Equal(("Umbrella", "3"), (umbrella.boosterTitle!.Value, umbrella.boosterInput!.Text));
        // Writing the text is enough to change the count, because the setter reacts to the field
        // itself.
        umbrella.boosterInput.Text = "17";
        Assert.Equal(17, rig.User.purchasables.boosters.umbrella);

        Click(root, "SpeedRow/ToggleSpeedButton");
        Assert.Equal(2f, rig.Game.Runtime.Clock.TimeScale);
        Click(root, "SpeedRow/NormalSpeedButton");
        Assert.Equal(1f, rig.Game.Runtime.Clock.TimeScale);

        // The configuration sells no starter pack and no tiered bundle, so both store panels are unavailable.
        var carousel = root.GetComponentInChildren<DebugEventsController>()!;
        var sign = carousel.unavailableSign!;
        Assert.Equal(("StarterPack", true), (Shown(carousel), sign.ActiveSelf));
        Click(root, "EventPanelsRow/NextPanelButton");
        Assert.Equal(("TieredBundles", true), (Shown(carousel), sign.ActiveSelf));
        // As many presses as there are panels go once round the carousel, so it has to end on the
        // panel where it began.
        for (var i = 0; i < carousel.allEventsHandler.Length; i++)
        {
            Click(root, "EventPanelsRow/NextPanelButton");
        }

        Assert.Equal("TieredBundles", Shown(carousel));
        Assert.Contains(carousel.allEventsHandler, h => h is DebugEventHandlerDailyQuest);
        // Compares order as well as content: the live event panels have to follow CarouselEvents
        // one by one.
        Assert.Equal(DebugPopupTemplate.CarouselEvents, carousel.allEventsHandler.OfType<DebugEventHandlerLiveEvent>().Select(h => h.liveEventType));
    }

    [Theory]
    [InlineData("help", PopupType.Help)]
    [InlineData("RateUs", PopupType.RateUs)]
    [InlineData("80", null)]
    [InlineData("NoSuchPopup", null)]
    [InlineData("", null)]
    public void The_open_popup_row_puts_the_named_popup_type_in_front_of_the_queue(string typed, PopupType? opened)
    {
        using var rig = new DebugPopupRig();
        rig.Game.Config.debugOption.debugBtnOn = true;
        var root = Displayed(rig, rig.Popup);
        var queued = PopupQueueDriver.Queued(rig.Game.Runtime).Count;

        Row(Row(root, "OpenPopupRow"), "PopupTypeInput").GetComponent<InputField>()!.Text = typed;
        // Names match whatever their case, so help opens Help. A number, an unknown name and an
        // empty field queue nothing.
        Click(root, "OpenPopupRow/OpenPopupButton");

        var added = PopupQueueDriver.Queued(rig.Game.Runtime).Skip(queued).Select(static c => (PopupType?)c.Type);
        Assert.Equal(opened is { } type ? [type] : [], added);
    }

    /// <summary>The popup shown as the popup service shows it, one frame on.</summary>
    private static SceneObject Displayed(DebugPopupRig rig, DebugPopup popup)
    {
        popup.Display();
        rig.Game.Step();
        return popup.SceneObject;
    }

    /// <summary>
    /// Throws with the missing name, so a renamed row shows up by name instead of as a null
    /// reference.
    /// </summary>
    private static SceneObject Row(SceneObject root, string name) =>
        Find(root, name) ?? throw new InvalidOperationException($"The popup has no {name}.");

    /// <summary>
    /// Searches depth first, starting with the root itself, and stops at the first match; null
    /// means that no object below has the name. Where a name occurs more than once, the first in
    /// child order wins.
    /// </summary>
    private static SceneObject? Find(SceneObject root, string name) =>
        root.Name == name ? root : root.Children.Select(child => Find(child, name)).FirstOrDefault(static found => found is not null);

    /// <summary>
    /// Takes a path of the form row/button. The button is looked up only inside its row, so equal
    /// button names in other rows do not matter. OnClick is invoked directly, with no pointer
    /// input.
    /// </summary>
    private static void Click(SceneObject root, string path)
    {
        var (row, button) = (path.Split('/')[0], path.Split('/')[1]);
        Row(Row(root, row), button).GetComponent<Button>()!.OnClick.Invoke();
    }

    /// <summary>
    /// Assert.Single also enforces that exactly one panel is active at a time, and returns that
    /// panel.
    /// </summary>
    private static string Shown(DebugEventsController carousel) => Assert.Single(carousel.allEventsHandler, h => h.SceneObject.ActiveSelf).SceneObject.Name;
}
