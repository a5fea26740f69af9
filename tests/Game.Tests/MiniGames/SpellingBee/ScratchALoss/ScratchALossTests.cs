/*
 * Follows the second chance after a lost spelling-bee level from the question to its one answer, a
 * success or a failure. The tests set the handler's conditions through the rig, send the question
 * and click through the offer, the video and the closing popup. They check when the answer comes
 * as well as what it is, since it is held back while a success or failure popup is up. The last
 * test runs the same path from the real LoseLevel sequence.
 */
using Engine.Core;
using Game.Core.Frame.Root;
using Game.Gameplay.LevelPlay.Sequences;
using Game.Core.MiniGames.SpellingBee;
using Game.Features.MiniGames.SpellingBee;
using Game.Gameplay.MiniGames.SpellingBee;
using Game.Features.MiniGames.SpellingBee.ScratchALoss;
using Game.Features.MiniGames.SpellingBee.ScratchALoss.View;
using Game.Tests.UI;
using Game.Gameplay.UI.LevelPopups;
using Game.Core.UI.Popups;

namespace Game.Tests.MiniGames.SpellingBee.ScratchALoss;

public sealed class ScratchALossTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each gets its own rig and
    /// Dispose tears it down.
    /// </summary>
    private readonly ScratchALossRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Each row breaks one condition for the offer. In the last one the player lost level 5 while
    /// their highest is 7, so the answer is still a failure but the bee is not lost.
    /// </summary>
    [Theory]
    [InlineData("no event", true)]
    [InlineData("progress 0", true)]
    [InlineData("disabled", true)]
    [InlineData("allowance used up", true)]
    [InlineData("the level rescued last", true)]
    [InlineData("an older level", false)]
    public void Without_an_offer_the_answer_is_a_failure_at_once_and_only_a_frontier_loss_loses_the_bee(string why, bool lost)
    {
        if (why != "no event")
        {
            rig.RunBee(why == "progress 0" ? 0 : 3);
        }

        // These four settings are written for each row, and only the one that the row names gets a
        // value that rules the offer out.
        rig.Handler.Config.isDisabled = why == "disabled";
        rig.Handler.State.AvailableScratchALoss = why == "allowance used up" ? 0 : 1;
        rig.Handler.State.LastScratchALossLevel = why == "the level rescued last" ? ScratchALossRig.Level : -1;
        rig.User.currentLevel = why == "an older level" ? ScratchALossRig.Level - 2 : ScratchALossRig.Level;

        rig.Game.Bus.Dispatch(new SpellingBeeCheckScratchALossEvent());

        Assert.Equal([false], rig.Results);
        Assert.Equal(lost ? 1 : 0, rig.Losses);
        // Leaves five frames for a late popup to turn up before the queue is declared empty.
        rig.Game.Step(5);
        Assert.Empty(rig.Queued);
    }

    [Fact]
    public void An_older_level_in_the_vip_section_is_offered()
    {
        rig.RunBee();
        // Level 2 is below the frontier of 7 and would get no offer in the ordinary section; the
        // Vip section lifts that condition.
        rig.User.currentLevel = 2;
        rig.Game.AppRoot.CurrentGameSection = GameSection.Vip;

        rig.Ask();

        Assert.Equal(PopupType.SpellingBeeScratchALoss, Assert.Single(rig.Queued).Type);
        // The offer is still open, so the question has no answer yet.
        Assert.Empty(rig.Results);
    }

    [Fact]
    public void A_rescue_restores_the_saved_pins_the_progress_and_the_wheel_slot_and_its_popup_answers_success_on_the_clock()
    {
        // The climb's second level granted a pin; the wheel then stopped on slot 4 before the lost attempt.
        var live = rig.RunBee(progress: 3);
        var bee = rig.User.spellingBee;
        // Checks the starting point: the rescue has to bring back these 2 pins, not the 1 left
        // after the loss.
        Assert.Equal(2, bee.SpinnerPinesCount);
        // This is how the handler learns the slot; currentSpinnerBooster is cleared below, so the
        // 4 asserted later can't simply have been left there.
        rig.Game.Bus.Dispatch(new SpellingBeeSpinnerBoosterSetEvent(4));
        // The loss leaves one pin, and the wheel's slot is spent.
        bee.SpinnerPinesCount = 1;
        rig.User.currentSpinnerBooster = -1;

        rig.Ask();
        rig.Click(affirmative: true);
        PopupQueueDriver.StepUntil(rig.Game.Runtime, () => rig.Queued.Count > 0, "the success popup");

        Assert.Equal(PopupType.SpellingBeeScratchALossNotification, rig.Queued[0].Type);
        Assert.Equal([SpellingBeeScratchALossHandler.Placement], rig.Videos.Placements);
        Assert.True(rig.Handler.Used);
        Assert.Equal((2, 3, 4L), (bee.SpinnerPinesCount, live.Progress, rig.User.currentSpinnerBooster));
        // The rescue spends the only chance and remembers level 7, which rules out a second rescue
        // of the same level.
        Assert.Equal((0L, (long)ScratchALossRig.Level), (rig.Handler.State.AvailableScratchALoss, rig.Handler.State.LastScratchALossLevel));
        Assert.Equal(0, rig.Losses);

        var manager = PopupQueueDriver.Manager(rig.Game.Runtime);
        // The popup's clock is measured from when it is active, not from when it was queued.
        PopupQueueDriver.StepUntil(rig.Game.Runtime, () => manager.CurrentPopup is SpellingBeeScratchALossNotificationPopup { Active: true }, "the success popup to show");
        // 2 seconds * 60 / 2 is 60 frames, half the popup's time, so the answer must still be
        // pending.
        rig.Game.Step((int)(ScratchALossRig.PopupSeconds * 60 / 2));
        Assert.Empty(rig.Results);
        PopupQueueDriver.StepUntil(rig.Game.Runtime, () => rig.Results.Count > 0, "the success popup to close by itself");

        Assert.Equal([true], rig.Results);
        Assert.Equal(0, rig.Losses);
        // Used lasts until the next progress event, which clears it for the next loss.
        rig.Game.Bus.Dispatch(new SpellingBeeProgressEvent());
        Assert.False(rig.Handler.Used);
    }

    [Fact]
    public void Declining_loses_the_bee_at_once_and_again_with_the_failed_answer()
    {
        rig.RunBee();
        rig.Ask();

        var manager = PopupQueueDriver.Manager(rig.Game.Runtime);
        // Waits until the offer is current and active, so that the refusal is made on a popup the
        // player can see.
        PopupQueueDriver.StepUntil(rig.Game.Runtime, () => manager.CurrentPopup is SpellingBeeScratchALossPopup { Active: true }, "the offer to show");
        rig.Click(affirmative: false);

        Assert.Equal([false], rig.Results);
        // The loss is announced twice: once by the refusal and once with the failed answer.
        // Listeners have to cope with the repeat.
        Assert.Equal(2, rig.Losses);
        Assert.Empty(rig.Videos.Placements);
        // Refusing costs nothing; the chance is spent by a completed rescue.
        Assert.Equal(1L, rig.Handler.State.AvailableScratchALoss);
    }

    /// <summary>
    /// Offline, the failure popup replaces the offer. Online, the offer is accepted first and the
    /// video then ends unwatched.
    /// </summary>
    [Theory]
    [InlineData(false, true, SpellingBeeScratchALossHandler.OfflineTitleKey, SpellingBeeScratchALossHandler.OfflineTextKey)]
    [InlineData(true, false, SpellingBeeScratchALossHandler.FailureTitleKey, SpellingBeeScratchALossHandler.FailureTextKey)]
    public void Offline_or_a_failed_video_shows_the_failure_popup_whose_close_fails_the_answer(bool online, bool watched, string title, string text)
    {
        rig.RunBee();
        rig.Online = online;
        rig.Videos.Watched = watched;

        rig.Ask();
        // There is no offer to accept when offline, so a click here would close the failure popup
        // too early.
        if (online)
        {
            rig.Click(affirmative: true);
        }

        PopupQueueDriver.StepUntil(rig.Game.Runtime, () => rig.Queued.Count > 0, "the failure popup");
        var failure = Assert.IsType<GenericPopupConfig>(rig.Queued[0]);
        Assert.Equal(PopupType.SpellingBeeScratchALossFailureAd, failure.Type);
        Assert.Equal((title, text), (failure.title, failure.mainText));
        // The answer waits for the popup to be closed; answering sooner would let the lose
        // sequence move on beneath it.
        Assert.Empty(rig.Results);

        rig.Click(affirmative: true);

        Assert.Equal([false], rig.Results);
        // One loss here, against two after a refusal, because only the failed answer announces it.
        Assert.Equal(1, rig.Losses);
        Assert.False(rig.Handler.Used);
        Assert.Equal(1L, rig.Handler.State.AvailableScratchALoss);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_lose_sequence_replays_a_rescued_level_through_the_wheels_pre_level_popup(bool lossToShow)
    {
        rig.RunBee();
        // The flow goes on to the pre-level popup and, with a pending loss, the ladder, so their
        // templates must be registered before the sequence runs.
        Game.Features.Social.Leagues.View.Popups.LeaguesPopupTemplates.Register(rig.Game.Runtime);
        Game.Features.MiniGames.SpellingBee.View.SpellingBeeTemplates.Register(rig.Game.Runtime);
        var lose = new SceneObject(rig.Game.Runtime, "LoseLevel").AddComponent<LoseLevel>();
        rig.Game.Step();

        lose.EndLevel();
        rig.Game.Step();
        rig.Click(affirmative: true);
        // Set after the offer is accepted and before more frames run, so the sequence finds it
        // when it goes on to the replay.
        rig.Bee!.State.PendingLostAnimation = lossToShow;
        var manager = PopupQueueDriver.Manager(rig.Game.Runtime);
        if (lossToShow)
        {
            PopupQueueDriver.StepUntil(rig.Game.Runtime, () => manager.CurrentConfig is SpellingBeePopupConfig, () => $"the ladder first; showing {manager.CurrentConfig}");
            var ladder = (SpellingBeePopupConfig)manager.CurrentConfig!;
            Assert.Equal((SpellingBeePopupConfig.PageType.Page2, true), (ladder.pageType, ladder.hideHelpBtn));
            // The pre-level popup must not even be queued while the ladder is up; closing the
            // ladder is what lets it follow.
            Assert.DoesNotContain(manager.Queue, c => c.Type == PopupType.LeaguesPreLevel);
            rig.Click(affirmative: false);
        }

        // The message is a function, so it names the popup showing when the wait fails, not when
        // it starts.
        PopupQueueDriver.StepUntil(rig.Game.Runtime, () => manager.CurrentConfig?.Type == PopupType.LeaguesPreLevel, () => $"the replay's pre-level popup; showing {manager.CurrentConfig}");

        Assert.Equal([true], rig.Results);
        Assert.Equal(0, rig.Losses);
        Assert.IsType<PreLevelPopupConfig>(manager.CurrentConfig);
    }
}
