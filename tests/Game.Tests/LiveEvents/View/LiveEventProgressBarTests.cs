/*
 * Drives a live-event progress bar frame by frame and checks its fill, its ticked markers, the
 * reward popups it queues and the input block it holds meanwhile. A test starts an event through
 * the rig with a progress, a previous progress and its steps, calls Setup on a bar, then steps the
 * host by a number of frames worked out from seconds. Setup only starts the sequence, so results
 * depend on how far the host has been stepped. Two tests leave Setup out on purpose, to see a bar
 * find the end-of-level event by itself or remove itself.
 */
using Game.Core.Frame.Config;
using Game.Core.Frame.Maps;
using Game.Core.Frame.Root;
using Game.Core.LiveEvents;
using Game.Core.LiveEvents.Schedule;
using Game.Core.LiveEvents.View;
using Game.Core.UI.Popup;
using Game.Core.UI.Popups;
using Game.Features.Store.Screens;

namespace Game.Tests.LiveEvents.View;

/// <summary>How a live-event bar fills, collects its thresholds and holds the input meanwhile.</summary>
public sealed class LiveEventProgressBarTests : IDisposable
{
    private readonly WidgetRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Reads the global input block, which a bar must release in every ending: after collecting,
    /// after a fill and when it is destroyed midway.
    /// </summary>
    private bool Held => GlobalState.Blockade!.InputBlocked;

    /// <summary>
    /// Progress 25 has passed steps 10 and 20 but not 40, so two rewards are due.
    /// </summary>
    [Fact]
    public void Two_collectable_thresholds_queue_two_reward_popups_a_delay_apart_and_free_the_input_after_the_second()
    {
        var live = rig.Event(progress: 25, previous: -1, 10, 20, 40);
        var bar = rig.Bar(collectDelay: 0.5f);

        bar.Setup(live);
        // Covers the first quarter of a second, after which the markers are ticked but the collect
        // delay has not run out; the extra frame absorbs rounding.
        rig.Host.Step(rig.Frames(0.25) + 1);

        // Nothing new to show: the bar stands at the progress at once and the markers are ticked.
        Assert.Equal(25f / 40f, bar.progressBar!.FillAmount, 4);
        Assert.Equal([true, true, false], Enumerable.Range(0, 3).Select(i => WidgetRig.Checked(bar, i)));
        Assert.Empty(rig.RewardPopups);
        Assert.True(Held);

        // Runs past the half-second collect delay given to the bar, with two frames to spare, by
        // which time both rewards are queued and the input is free again.
        rig.Host.Step(rig.Frames(0.5) + 2);

        var popups = rig.RewardPopups.ToList();
        Assert.Equal(2, popups.Count);
        Assert.All(popups, p => Assert.Equal((PopupType.Reward, "reward_key"), (p.Type, p.rewardTextKey)));
        // In front of the queue, in the thresholds' order: the first step's reward shows first.
        Assert.Equal([100, 200], popups.Select(p => p.rewards.Single().amount));
        // Both buttons share the bar's own list object, so closing a reward and accepting it lead
        // to the same actions.
        Assert.Same(bar.collectActions, popups[0].closeActions);
        Assert.Same(bar.collectActions, popups[0].affirmativeActions);
        // nextToCollect is an index: 2 points at the step of 40, which 25 has not reached.
        Assert.Equal(2, live.State.nextToCollect);
        Assert.False(Held);
    }

    /// <summary>
    /// Red Rush reached with none of its steps paid read "30/10" beside a full bar while it said every bubble was
    /// popped: the count named the next step to collect, not the one the progress heads for.
    /// </summary>
    [Theory]
    [InlineData(30, 0, "30/30")]
    [InlineData(30, 3, "30/30")]
    [InlineData(14, 0, "14/20")]
    [InlineData(20, 1, "20/30")]
    [InlineData(0, 0, "0/10")]
    public void The_count_names_the_step_the_progress_heads_for_whatever_is_collected(int progress, int collected, string shown)
    {
        // With steps 10, 20 and 30, progress 14 heads for 20, and progress 20 has already reached
        // its step and heads for 30. Progress 30 has no further step and stays at 30/30, whether
        // none or all three steps were collected.
        var live = rig.Event(progress, previous: -1, 10, 20, 30);
        live.State.nextToCollect = collected;
        var bar = rig.Bar();
        // The bubble is attached before Setup, which writes the count. It is given a text and
        // nothing else, as its position does not matter here.
        bar.progressBubble = new Engine.Core.SceneObject(rig.Host.Runtime, "Bubble", isUi: true).AddComponent<LiveEventProgressBubble>();
        bar.progressBubble.progressText = bar.progressBubble.SceneObject.AddComponent<Game.Core.Frame.Translation.LocalizedText>();

        bar.Setup(live);

        Assert.Equal(shown, bar.progressBubble.progressText.Value);
    }

    /// <summary>Two collectors of one reached event in the same delay (a second popup of it, the in-level bar's claim) paid and showed each step twice.</summary>
    [Theory]
    [InlineData(false, 3)]
    [InlineData(true, 0)]
    public void A_step_another_collector_paid_during_the_delay_is_neither_paid_nor_shown_again(bool serviceClaims, int popups)
    {
        // Counts payments apart from popups: a step can be paid without being shown, as when the
        // service claims it.
        var bonuses = 0;
        rig.Host.On<Game.Core.Frame.Analytics.Events.BonusReceivedEvent>(() => bonuses++);
        var live = rig.Event(progress: 30, previous: -1, 10, 20, 30);
        var first = rig.Bar(collectDelay: 0.5f);
        var second = rig.Bar(collectDelay: 0.5f);

        first.Setup(live);
        second.Setup(live);
        rig.Host.Step(rig.Frames(0.25) + 1);
        // The claim falls after the first quarter second and before the half-second delay ends,
        // while both bars are still waiting to collect. Each bar must therefore look at the state
        // again when its delay is over, not rely on what was due at Setup.
        if (serviceClaims)
        {
            GlobalState.LiveEventService!.ClaimAllRewards();
        }

        rig.Host.Step(rig.Frames(0.5) + 2);

        // Three steps give three payments in both cases, whether the two bars or the service did
        // the collecting.
        Assert.Equal(3, bonuses);
        // The rig's rewards are ten times their step's amount, so dividing by 10 gives back 10, 20
        // and 30. With 0 expected popups the slice is empty.
        Assert.Equal(new[] { 10, 20, 30 }[..popups], rig.RewardPopups.Select(p => p.rewards.Single().amount / 10));
        Assert.False(Held);
    }

    /// <summary>
    /// The markers show what has been reached, but nothing is paid: nextToCollect stays 0 although
    /// 25 has passed two steps.
    /// </summary>
    [Fact]
    public void Hidden_reward_popups_tick_the_markers_without_collecting_and_free_the_input_at_once()
    {
        var live = rig.Event(progress: 25, previous: -1, 10, 20, 40);
        var bar = rig.Bar();
        bar.hideRewardPopup = true;

        bar.Setup(live);
        rig.Host.Step(rig.Frames(2));

        Assert.True(WidgetRig.Checked(bar, 1));
        Assert.Empty(rig.RewardPopups);
        Assert.Equal(0, live.State.nextToCollect);
        Assert.False(Held);
    }

    /// <summary>
    /// From 10 to 30 on a scale of 40 the fill runs from 0.25 to 0.75 with particles. From 30 to 30
    /// there is no distance to cover, so no particles show, yet the bar takes the same time and
    /// still raises its one end event.
    /// </summary>
    [Theory]
    [InlineData(10, 30, true)]
    [InlineData(30, 30, false)]
    public void A_fill_runs_from_the_previous_progress_over_its_time_and_ends_with_one_end_event(int previous, int progress, bool particles)
    {
        var live = rig.Event(progress, previous, 20, 40);
        var bar = rig.Bar();

        bar.Setup(live);
        // The fill has barely begun at this point, hence the narrow range of 0.05 above the
        // starting value.
        rig.Host.Step(rig.Frames(0.25) + 1);

        Assert.InRange(bar.progressBar!.FillAmount, previous / 40f, previous / 40f + 0.05f);
        Assert.Equal(particles, bar.fillParticles!.SceneObject.ActiveSelf);
        // Three quarters of a second in, the fill is still under way: the input stays blocked and
        // no end event has been raised.
        rig.Host.Step(rig.Frames(0.5));
        Assert.True(Held);
        Assert.Equal(0, rig.FillsEnded);
        Assert.InRange(bar.progressBar.FillAmount, previous / 40f, progress / 40f);

        // By one and a half seconds the fill is over and must stand exactly at the progress, with
        // its first step ticked.
        rig.Host.Step(rig.Frames(0.75));

        Assert.Equal(progress / 40f, bar.progressBar.FillAmount, 4);
        Assert.Equal(1, rig.FillsEnded);
        Assert.True(WidgetRig.Checked(bar, 0));
        if (particles)
        {
            Assert.Equal(bar.GetProgressX(progress), bar.fillParticles.Transform.LocalPosition.X, 3);
            Assert.Equal(5f, bar.fillParticles.Transform.LocalPosition.Y);
        }
    }

    [Fact]
    public void A_popup_button_during_a_fill_shows_the_full_fill_on_the_next_frame_and_ends_it_on_the_frame_after()
    {
        var live = rig.Event(progress: 30, previous: 10, 20, 40);
        var bar = rig.Bar();
        bar.Setup(live);
        rig.Host.Step(rig.Frames(0.25) + 2);
        // Checks the precondition: skipping proves nothing unless a fill is running.
        Assert.True(bar.IsFilling);

        rig.Host.Bus.Dispatch(new PopupSkipAnimationEvent());
        // The frames are stepped one at a time to tell two moments apart: this one draws the full
        // value of 0.75 with no end event yet, and the next one raises it.
        rig.Host.Step();

        Assert.Equal(30f / 40f, bar.progressBar!.FillAmount, 4);
        Assert.Equal(0, rig.FillsEnded);
        rig.Host.Step();
        Assert.Equal(1, rig.FillsEnded);
    }

    /// <summary>
    /// The positions scale with the last step, 40: amount 10 lies at -200 + 400 * 10 / 40 = -100
    /// and 20 lies at 0. Amount 40 would lie at the end, 200, and is pulled back by half the
    /// marker's width to 190.
    /// </summary>
    [Theory]
    [InlineData(10, -100f)]
    [InlineData(20, 0f)]
    [InlineData(40, 190f)]
    public void A_marker_sits_at_its_amount_but_never_past_the_bars_end_less_half_its_width(int amount, float x)
    {
        var live = rig.Event(progress: 0, previous: -1, amount, 40);
        var bar = rig.Bar();

        bar.Setup(live);

        var marker = bar.thresholdObjects[0].RectTransform!;
        Assert.Equal((x, LiveEventProgressBar.MarkerY), (marker.AnchoredPosition.X, marker.AnchoredPosition.Y));
    }

    /// <summary>
    /// No one calls Setup, so the bar takes the event from the service. Steps 10 and 20 are
    /// collected, which moves nextToCollect to 2, but no popup is queued for them.
    /// </summary>
    [Fact]
    public void A_display_nobody_set_up_shows_the_end_of_level_event_and_claims_through_the_service_without_popups()
    {
        var live = rig.Event(progress: 25, previous: -1, 10, 20, 40);
        (rig.Events.CanShow, rig.Events.EndOfLevel) = (true, live);
        var bar = rig.Bar();

        rig.Host.Step(rig.Frames(2));

        Assert.Same(live, bar.currentEvent);
        Assert.True(bar.isAutoSetup);
        Assert.Equal(2, live.State.nextToCollect);
        Assert.Empty(rig.RewardPopups);
        Assert.False(Held);
    }

    /// <summary>
    /// Permission to show and an event to show are both required; each case takes one of them away.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_display_nobody_set_up_removes_itself_when_no_event_can_be_shown(bool canShow, bool hasEvent)
    {
        var live = rig.Event(progress: 5, previous: -1, 10);
        (rig.Events.CanShow, rig.Events.EndOfLevel) = (canShow, hasEvent ? live : null);
        var bar = rig.Bar();

        rig.Host.Step(2);

        Assert.True(bar.IsDestroyed);
    }

    [Fact]
    public void Closing_the_popup_during_a_fill_frees_the_input()
    {
        var live = rig.Event(progress: 30, previous: 10, 20, 40);
        var bar = rig.Bar();
        bar.Setup(live);
        rig.Host.Step(rig.Frames(0.25) + 2);
        Assert.True(Held);

        // Destroys the bar in mid-fill. Its hold on the input has to go with it, since the fill
        // that would release it no longer runs.
        Engine.Core.SceneObject.Destroy(bar.SceneObject);
        rig.Host.Step(2);

        Assert.False(Held);
    }

    /// <summary>
    /// The bank's least is 50 coins: 30 falls short and is marked by particles at its place on the
    /// bar, while 120 is not. Both the bank's maximum and the event's only step are 200, so the bar
    /// stands at 0.15 or 0.6.
    /// </summary>
    [Theory]
    [InlineData(30, true)]
    [InlineData(120, false)]
    public void A_piggy_bank_bar_shows_its_coins_at_once_and_marks_a_bank_short_of_its_least_without_collecting(int coins, bool particles)
    {
        rig.Config.liveEvent.piggyBankConfig = new PiggyBankConfig
        {
            bankThreshold = [new PiggyBankThreshold { offerName = "anyone", minCoins = 50, maxCoins = 200, daysSinceLastLogin = -1, daysSinceLastOffer = -1 }],
        };
        var bank = rig.Events.Start(TestLiveEvents.Entry("bank_1", 200), new LiveEventDefinition { type = QuestType.Bank });
        bank.Progress = coins;
        // Differs from the current coins, which would make an ordinary bar run a fill; the
        // end-event count of 0 further down shows that this one does not.
        bank.PreviousProgress = 10;
        var bar = rig.Bar<PiggyBankProgressBar>();
        bar.coinText = bar.SceneObject.AddComponent<Engine.UI.Text>();

        bar.Setup(bank);
        rig.Host.Step(rig.Frames(2));

        Assert.Equal("200", bar.coinText.Value);
        Assert.Equal(coins / 200f, bar.progressBar!.FillAmount, 4);
        Assert.Equal(particles, bar.fillParticles!.SceneObject.ActiveSelf);
        if (particles)
        {
            Assert.Equal(bar.GetProgressX(coins), bar.fillParticles.Transform.LocalPosition.X, 3);
        }

        Assert.Equal(0, rig.FillsEnded);
        Assert.False(Held);
    }
}
