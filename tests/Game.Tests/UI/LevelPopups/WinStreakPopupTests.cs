/*
 * Covers the warning shown before a running streak is given up and the popup of the streak event
 * itself. The number of wins comes from a live event started on the rig before the popup opens,
 * and the config supplies the rest: a price for the warning, an event key for the event popup.
 * Texts are compared as finished sentences, so a change to the wording or to the number put into
 * it shows up here.
 */
using Game.Core.LiveEvents;
using Game.Core.UI.Popups;
using Game.Core.UI.ResultPopups;
using Game.Gameplay.UI.LevelPopups;
using Game.Tests.LiveEvents;

namespace Game.Tests.UI.LevelPopups;

/// <summary>The win-streak event's popup and the warning before a level is left with the streak running.</summary>
public sealed class WinStreakPopupTests : IDisposable
{
    private readonly LevelFlowRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void The_warning_from_the_offer_names_the_wins_at_stake_and_the_offer_s_price()
    {
        TestLiveEvents.WinStreakOn(rig.Game, 3);

        // The type stays that of the warning, and it is the out-of-moves config that brings the
        // cost. The offer line is built from that cost and becomes visible.
        var popup = rig.Show<WinStreakQuitPopup>(new OutOfMovesPopupConfig { Type = PopupType.WinStreakQuit, cost = 900 });

        Assert.Equal("3", popup.streakCount!.Value);
        Assert.Equal("You have won 3 levels in a row. Leave now and your streak is lost.", popup.bodyText!.Value);
        Assert.True(popup.offerText!.SceneObject.ActiveSelf);
        Assert.Equal("Play on with more moves for 900 coins.", popup.offerText.Value);
    }

    [Fact]
    public void The_warning_from_the_pause_popup_has_no_price_and_shows_no_streak_without_the_event()
    {
        // A plain config carries no cost, so the offer line is hidden. No event was started
        // either, and the streak then reads as zero instead of failing.
        var popup = rig.Show<WinStreakQuitPopup>(new PopupConfig { Type = PopupType.WinStreakQuit });

        Assert.Equal(0, popup.Streak);
        Assert.False(popup.offerText!.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(true, "quit")]
    [InlineData(false, "keep")]
    public void Quit_runs_the_affirmative_actions_and_keep_playing_the_close_actions(bool quit, string expected)
    {
        var ran = new List<string>();
        var config = new PopupConfig { Type = PopupType.WinStreakQuit, affirmativeActions = [() => ran.Add("quit")], closeActions = [() => ran.Add("keep")] };
        var popup = rig.Show<WinStreakQuitPopup>(config);
        // The button is looked up by its object's name and clicked, so the wiring from button to
        // action is covered too. Single throws if the name is missing or used twice, which makes
        // these names part of what must be kept.
        var button = popup.SceneObject.GetComponentsInChildren<Engine.UI.Button>().Single(b => b.SceneObject.Name == (quit ? "AffirmativeButton" : "CloseButton"));

        button.OnClick.Invoke();
        rig.StepUntilClosed(popup);

        Assert.Equal([expected], ran);
    }

    /// <summary>
    /// Zero wins gets a sentence of its own with no number in it, while the flame still shows "0".
    /// </summary>
    [Theory]
    [InlineData(4, "4", "4 wins in a row! Win the newest level again to keep your streak going.")]
    [InlineData(0, "0", "Win the newest level several times in a row to build a streak.")]
    public void The_event_popup_shows_the_wins_in_a_row_on_its_flame(int progress, string count, string text)
    {
        var streak = TestLiveEvents.WinStreakOn(rig.Game, progress);

        // The popup is told which event to show by its key, so the key must be the task ID of the
        // event just started.
        var popup = rig.Show<WinStreakEventPopup>(new LiveEventPopupConfig { Type = PopupType.WinStreakEvent, eventKey = streak.TaskID });

        Assert.Equal(count, popup.streakCount!.Value);
        Assert.Equal(text, popup.mainText!.Value);
    }

    [Fact]
    public void The_event_popup_keeps_the_text_its_definition_names()
    {
        var events = TestLiveEvents.On(rig.Game);
        // The definition names a text key for its progress line. Any key with a known text would
        // do, and this one resolves to a sentence that the popup would not otherwise show, so the
        // default text cannot pass by chance.
        var live = events.Start(TestLiveEvents.Entry("streak", 10), new Game.Core.LiveEvents.Schedule.LiveEventDefinition
        {
            type = Game.Core.Frame.Maps.QuestType.WinStreak,
            translations = new() { progress = "winstreak_quit_title" },
        });

        var popup = rig.Show<WinStreakEventPopup>(new LiveEventPopupConfig { Type = PopupType.WinStreakEvent, eventKey = live.TaskID });

        Assert.Equal("Lose your streak?", popup.mainText!.Value);
    }
}
