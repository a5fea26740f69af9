/*
 * Opens the tower's help and debug popups from a live overlay and checks what closing them writes
 * back to the state and configuration. An OverlayRig supplies the game, and Show steps its popup
 * queue until the wanted popup is on screen. Tests of the debug popup mark the help as read before
 * opening the overlay, since the first help would otherwise be queued too.
 */
using Game.Core.MiniGames.PancakeTower;
using Game.Features.MiniGames.PancakeTower;
using Game.Features.MiniGames.PancakeTower.View.Debug;
using Game.Features.MiniGames.PancakeTower.View.Help;
using Game.Tests.UI;
using Game.Core.UI.Popups;

namespace Game.Tests.MiniGames.PancakeTower.View;

/// <summary>The help of the splash, first without a close button, and the development builds' debug popup.</summary>
public sealed class HelpAndDebugTests : IDisposable
{
    /// <summary>
    /// Ten stages instead of the rig's five leave room for a streak of 5 in the debug test, where
    /// 50 is cut to 8.
    /// </summary>
    private readonly OverlayRig rig = new(config =>
        config.streakList = [.. Enumerable.Repeat(PancakeTowerStreakType.Common, 9), PancakeTowerStreakType.Lucky]);

    public void Dispose() => rig.Dispose();

    // Left by its close button or by reading it to its end, the first help is read; the next one can be closed.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_first_help_has_no_close_button_and_once_left_the_next_one_has(bool readToTheEnd)
    {
        var overlay = rig.Open();
        var first = ShowHelp();
        Assert.False(first.closeButton!.ActiveSelf);

        if (readToTheEnd)
        {
            // Two steps reach the last page, where the affirmative answer ends the help; the other
            // case leaves from the first page with a negative answer.
            first.NextStep();
            first.NextStep();
        }

        Assert.True(PopupQueueDriver.CloseFirst(rig.Game.Runtime, affirmative: readToTheEnd));
        Assert.False(rig.State.FirstTimeOnPancakeTower);

        // The first help is now read, so the second one is asked for directly.
        overlay.DisplayHelp();
        Assert.True(ShowHelp().closeButton!.ActiveSelf);
    }

    [Theory]
    [InlineData("50", "0.3", "2", 8, 0.3f, 2L)]
    [InlineData("-3", "2.5", "-4", 0, 1f, 0L)]
    [InlineData("x", "-0.5", "7", 5, 0f, 7L)]
    [InlineData("4", "half", "", 4, 0.3f, 1L)]
    public void The_debug_popup_writes_the_streak_chance_and_spatulas_clamped_and_ignores_what_is_no_number(
        string streak, string chance, string spatulas, int expectedStreak, float expectedChance, long expectedSpatulas)
    {
        rig.State.FirstTimeOnPancakeTower = false;
        rig.StartPaidGame();
        // Set after the start, so that the running game has a streak for the popup to show and
        // edit.
        rig.State.CacheCurrentStreak = 5;
        rig.State.SpatulasCount = 1;
        var overlay = rig.Open();
        overlay.OpenDebugPopup();
        var debug = Show<PancakeTowerDebugPopup>(PopupType.PancakeTowerDebug);
        Assert.Equal(("5", "0.3", "1"), (debug.streakText!.Text, debug.badPancakeProbabilityText!.Text, debug.spatulasCountText!.Text));
        Assert.True(debug.streakText.Interactable && debug.badPancakeProbabilityText.Interactable);

        // Numbers out of range are clamped: -3, 2.5 and -4 become 0, 1 and 0. Text that is no
        // number, such as x, half or an empty box, leaves the old 5, 0.3 or 1 in place.
        debug.streakText.Text = streak;
        debug.badPancakeProbabilityText.Text = chance;
        debug.spatulasCountText.Text = spatulas;
        var told = 0;
        rig.Game.On<PancakeTowerDebugEvent>(() => told++);
        // The edits are applied by the close, even with a negative answer, and a single debug
        // event announces them.
        Assert.True(PopupQueueDriver.CloseFirst(rig.Game.Runtime, affirmative: false));

        Assert.Equal((expectedStreak, expectedChance, expectedSpatulas, 1), (rig.State.CacheCurrentStreak, rig.Service.Config.badPancakeProbability, rig.State.SpatulasCount, told));
    }

    [Fact]
    public void Without_a_running_game_only_the_spatulas_can_be_edited_and_the_splash_shows_them_after_the_close()
    {
        rig.State.FirstTimeOnPancakeTower = false;
        var overlay = rig.Open();
        overlay.OpenDebugPopup();
        var debug = Show<PancakeTowerDebugPopup>(PopupType.PancakeTowerDebug);
        Assert.False(debug.streakText!.Interactable || debug.badPancakeProbabilityText!.Interactable);

        debug.spatulasCountText!.Text = "12";
        Assert.True(PopupQueueDriver.CloseFirst(rig.Game.Runtime, affirmative: false));

        Assert.Equal("12", overlay.spatulasAmount!.Value);
    }

    private PancakeTowerHelpPopup ShowHelp() => Show<PancakeTowerHelpPopup>(PopupType.PancakeHelp);

    /// <summary>
    /// Waits for the popup to be both current and active, then runs two more frames before handing
    /// it over. Assert.IsType demands the exact class, so a popup of another type fails here rather
    /// than later in the test.
    /// </summary>
    private T Show<T>(PopupType type) where T : class
    {
        var manager = PopupQueueDriver.Manager(rig.Game.Runtime);
        PopupQueueDriver.StepUntil(rig.Game.Runtime, () => manager.CurrentConfig?.Type == type && manager.CurrentPopup is { Active: true }, "the popup " + type);
        rig.Frames(2);
        return Assert.IsType<T>(manager.CurrentPopup);
    }
}
