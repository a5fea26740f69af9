/*
 * Checks the win popup's stars and scores, the actions behind its two ways out, and the detour
 * through the piggy bank popup while a bank event runs. Actions add a word to a list, so both the
 * choice of action and the number of runs are compared. The rig has to step until the popup has
 * closed before that list is read. The bank case also fixes the clock and starts the event before
 * the popup opens.
 */
using Engine.UI;
using Game.Core.Crm;
using Game.Core.Frame.Maps;
using Game.Core.Frame.Root;
using Game.Core.LiveEvents;
using Game.Core.LiveEvents.Schedule;
using Game.Tests.Frame.Timekeeping;
using Game.Tests.LiveEvents;
using Game.Gameplay.UI.LevelPopups;
using Game.Core.UI.Popups;

namespace Game.Tests.UI.LevelPopups;

public sealed class WinLevelPopupTests : IDisposable
{
    private readonly LevelFlowRig rig = new();

    public void Dispose() => rig.Dispose();

    [Theory]
    [InlineData(0, 0, 0, "Score: 0", "Best: 0")]
    [InlineData(2, 1234567, 2000000, "Score: 1,234,567", "Best: 2,000,000")]
    [InlineData(5, 999, 999, "Score: 999", "Best: 999")]
    public void It_fills_the_earned_stars_and_writes_both_scores_with_separators(long stars, long score, long top, string scoreText, string topText)
    {
        var popup = rig.Show<WinLevelPopup>(new WinLevelPopupConfig { level = 3, stars = stars, score = score, topScore = top });

        // A star counts as filled by its colour alone. Five earned stars fill three, since the
        // expected count is capped at three.
        var filled = popup.starPositions.Count(s => s.GetComponent<Graphic>()!.Color == LevelPopupTemplates.FilledStar);
        Assert.Equal(Math.Min(stars, 3), filled);
        Assert.All(popup.starPositions, s => Assert.IsType<Game.Core.UI.Look.FanShape>(s.GetComponent<Graphic>()));
        Assert.Equal((scoreText, topText), (popup.score!.Value, popup.topScore!.Value));
    }

    [Theory]
    [InlineData(true, "win")]
    [InlineData(false, "back")]
    public void Each_button_runs_the_win_sequences_own_action_and_close_asks_for_the_back_to_map_check(bool affirmative, string expected)
    {
        var ran = new List<string>();
        var popup = rig.Show<WinLevelPopup>(new WinLevelPopupConfig
        {
            level = 3,
            affirmativeActions = [() => ran.Add("win")],
            closeActions = [() => ran.Add("back")],
        });

        if (affirmative)
        {
            popup.Affirmative();
        }
        else
        {
            popup.Close();
        }

        rig.StepUntilClosed(popup);
        Assert.Equal([expected], ran);
        // A missing CRM reads as false, which satisfies the affirmative row, but the close row
        // needs a CRM with the flag raised.
        Assert.Equal(!affirmative, GlobalState.CRM?.ShouldCheckBackToMapTrigger ?? false);
    }

    /// <summary>
    /// With 10 as the highest level, levels 10 and 9 bring the piggy bank and 8 does not. The VIP
    /// section lifts that limit for level 8, and an event with no seconds left brings nothing even
    /// on level 10.
    /// </summary>
    [Theory]
    [InlineData(10, 10, 100, GameSection.Normal, true)]
    [InlineData(9, 10, 100, GameSection.Normal, true)]
    [InlineData(8, 10, 100, GameSection.Normal, false)]
    [InlineData(8, 10, 100, GameSection.Vip, true)]
    [InlineData(10, 10, 0, GameSection.Normal, false)]
    public void A_running_bank_event_puts_the_piggy_bank_popup_before_the_actions_on_the_newest_level_or_in_the_vip_section(
        int level, long maxLevel, long secondsLeft, GameSection section, bool piggy)
    {
        // The clock is fixed before the end date is worked out from it, so the remaining time is
        // exact. Zero seconds puts the end at this very moment, which already counts as over.
        var now = FixedClock.On(rig.Game.Runtime, FixedClock.Utc(2026, 5, 1)).Now.ToUnixTimeSeconds();
        rig.User.maxLevel = maxLevel;
        var entry = TestLiveEvents.Entry("bank-7", 5);
        entry.endDate = now + secondsLeft;
        TestLiveEvents.On(rig.Game).Start(entry, new LiveEventDefinition { type = QuestType.Bank });
        rig.Game.AppRoot.CurrentGameSection = section;
        var ran = new List<string>();
        var config = new WinLevelPopupConfig { level = level, affirmativeActions = [() => ran.Add("win")], closeActions = [() => ran.Add("back")] };

        var popup = rig.Show<WinLevelPopup>(config);
        popup.Affirmative();
        rig.StepUntilClosed(popup);

        if (!piggy)
        {
            Assert.Equal(["win"], ran);
            return;
        }

        // Affirming has closed the win popup without running its action, because the piggy bank
        // popup comes first.
        Assert.Empty(ran);
        var piggyConfig = Assert.IsType<LiveEventPopupConfig>(rig.StepUntilShown<Game.Features.Store.Screens.PiggyBankWinPopup>().Config);
        Assert.Equal((PopupType.PiggyBankWinPopup, "bank-7"), (piggyConfig.Type, piggyConfig.eventKey));
        // Closing the piggy bank popup without affirming runs the win popup's close action, so the
        // actions were handed on to it. The list then holds "back" and no "win", even though the
        // win popup itself was affirmed.
        PopupQueueDriver.CloseFirst(rig.Game.Runtime, affirmative: false);
        Assert.Equal(["back"], ran);
    }
}
