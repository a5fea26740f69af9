/*
 * Calls a popup's closing methods by name on a QueueRig and compares what they leave behind: click
 * events, button actions, the outro and the theme switch-off. The first theory runs with input
 * free, the second with a blockade holding popup input. xUnit builds a new instance, and so a new
 * rig with an empty log, for each case.
 */
using Game.Core.Frame.Blockades;

namespace Game.Tests.UI.Popups;

public sealed class PopupCloseTests : IDisposable
{
    private readonly QueueRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// A null click or action means that no such log entry may appear.
    /// </summary>
    public static TheoryData<string, string?, string?, bool, bool> Variants => new()
    {
        // variant, click reported, action run, plays the outro, themes turned off
        { nameof(Game.Core.UI.Popup.Popup.Close), "Close", "A close", true, true },
        { nameof(Game.Core.UI.Popup.Popup.Affirmative), "Affirmative", "A affirmative", true, true },
        { nameof(Game.Core.UI.Popup.Popup.AffirmativeIgnoringAnimator), "Affirmative", "A affirmative", false, true },
        { nameof(Game.Core.UI.Popup.Popup.CloseIgnoringAnimator), "Close", "A close", false, false },
        { nameof(Game.Core.UI.Popup.Popup.CloseIgnoringBlockade), null, "A close", false, false },
        { nameof(Game.Core.UI.Popup.Popup.CloseWithNoCallbacks), null, null, true, false },
    };

    [Theory]
    [MemberData(nameof(Variants))]
    public void Each_way_of_closing_reports_runs_and_animates_as_it_should(string variant, string? click, string? action, bool outro, bool themes)
    {
        rig.Manager.Enqueue(rig.Config("A"));
        var popup = rig.StepUntilClickable();

        Invoke(popup, variant);
        // No frame has run since the call. Without an outro the popup must already be gone or
        // logged as closed; with one, neither may be true yet.
        Assert.Equal(!outro, popup.IsDestroyed || rig.Log.Contains("closed A"));
        rig.StepUntilClosed(popup);

        Assert.Equal(click is null ? [] : ["click " + click], rig.Log.Where(l => l.StartsWith("click ", StringComparison.Ordinal)));
        // Button actions are logged as "A close" or "A affirmative", so the prefix "A " leaves out
        // "shown A" and "closed A".
        Assert.Equal(action is null ? [] : [action], rig.Log.Where(l => l.StartsWith("A ", StringComparison.Ordinal)));
        Assert.Equal(themes ? 1 : 0, popup.themesDisabled);
    }

    [Theory]
    [InlineData(nameof(Game.Core.UI.Popup.Popup.Close), false)]
    [InlineData(nameof(Game.Core.UI.Popup.Popup.Affirmative), false)]
    [InlineData(nameof(Game.Core.UI.Popup.Popup.AffirmativeIgnoringAnimator), false)]
    [InlineData(nameof(Game.Core.UI.Popup.Popup.CloseIgnoringAnimator), false)]
    [InlineData(nameof(Game.Core.UI.Popup.Popup.CloseIgnoringBlockade), true)]
    [InlineData(nameof(Game.Core.UI.Popup.Popup.CloseWithNoCallbacks), true)]
    public void While_another_component_holds_popup_input_only_the_ways_that_ignore_it_close(string variant, bool closes)
    {
        rig.Manager.Enqueue(rig.Config("A"));
        var popup = rig.StepUntilClickable();
        // Must come after the wait above, which needs popup input to be free and would otherwise
        // run out of frames.
        rig.Game.Blockades.Add(new Holder());

        Invoke(popup, variant);
        // Gives a variant with an outro, such as CloseWithNoCallbacks, the frames to finish before
        // the popup is checked.
        rig.Game.Step(30);

        Assert.Equal(closes, popup.IsDestroyed);
    }

    /// <summary>
    /// Type.EmptyTypes selects the overload without parameters; a name that matches no public
    /// method ends in a NullReferenceException.
    /// </summary>
    private static void Invoke(RecordingPopup popup, string variant) =>
        typeof(RecordingPopup).GetMethod(variant, Type.EmptyTypes)!.Invoke(popup, null);

    private sealed class Holder : Blockade
    {
        public BlockadeType BlockadeType => BlockadeType.PopupInput;
    }
}
