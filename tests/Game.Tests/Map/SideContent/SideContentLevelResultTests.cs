/*
 * Plays node 3 to its end in a real level scene and follows the result into the popups, the live
 * event and the user state. `PlayNodeThree` builds the host, starts the event inside the scene's
 * set-up, sets the theme and fires the one shot; the bubble layout decides between win and loss.
 * Tests then wait for a popup with `Showing`, close it through `PopupQueueDriver` and check what
 * changed. `host` and `started` are filled by `PlayNodeThree`, so the properties that read them
 * throw until it has run.
 */
using Game.Core.Ads;
using Game.Core.Frame.Analytics.Events;
using Game.Core.Frame.Assets;
using Game.Core.Frame.Events;
using Game.Core.Frame.Maps;
using Game.Core.Frame.Root;
using Game.Core.Frame.Scenes;
using Game.Core.LiveEvents;
using Game.Core.LiveEvents.Schedule;
using Game.Core.State;
using Game.Core.State.Rewards;
using Game.Core.State.Rewards.Model;
using Game.Core.UI.Popups;
using Game.Features.Map.SideContent;
using Game.Tests.Frame.Root;
using Game.Tests.Frame.Scenes;
using Game.Tests.LevelPlay;
using Game.Tests.LiveEvents;
using Game.Tests.UI;
using Game.TestSupport;

namespace Game.Tests.Map.SideContent;

/// <summary>
/// Node 3 of a side-content map (level −7) played in the level scene under the map's popup theme: what its result
/// does to the live event's progress, and the themed win card and out-of-moves offer on the way.
/// </summary>
public sealed class SideContentLevelResultTests : IDisposable
{
    private readonly FakeUser user = new() { maxLevel = 30 };
    private readonly LiveEventDefinition definition = new() { type = QuestType.SideContent };
    private LiveEvent? started;

    private GameTestHost? host;

    public void Dispose() => host?.Dispose();

    private GameTestHost Host => host ?? throw new InvalidOperationException("No level is played.");

    private LiveEvent live => started ?? throw new InvalidOperationException("No level is played.");

    private PopupManager Popups => PopupQueueDriver.Manager(Host.Runtime);

    private List<PopupConfig> Queued => PopupQueueDriver.Queued(Host.Runtime);

    /// <summary>Loads node 3 with one blue shot; <see cref="LevelEndRig.Together"/> wins with it, <see cref="LevelEndRig.Apart"/> loses.</summary>
    private void PlayNodeThree(string bubbles, int progress, bool progressOnLose = false, bool allowGoBack = false, string eventID = "spring")
    {
        // `definition` is shared with the event that starts further down, so the loss rule is in
        // place before the level ends.
        definition.progressOnLose = progressOnLose;
        var entry = TestLiveEvents.Entry("side_task", 5);
        entry.eventID = eventID;
        // Two rewards on one threshold, 50 and 25 coins, let the claim test check both the sum of
        // 75 and one bonus event per reward.
        entry.thresholds[0].rewards = [new RewardInfo("coins", 50), new RewardInfo("coins", 25)];
        // The host is assigned before the scene is built because the set-up callback below already
        // reads `Host`, which throws while the field is null.
        host = GameTestHost.Create();
        host.WithLevelScene(LevelEndRig.LevelText(bubbles, 1), SideContentHelper.LevelNumberOfNode(3), runtime =>
            {
                Host.Services.SetInstance<UserStateService>(user);
                Host.Services.SetInstance<RewardService>(new RewardFactory(inEditor: false));
                var config = SceneConfig.Current!;
                config.liveEvent.sideContentEventConfig.levels = ["n1", "n2", "n3", "n4", "n5"];
                config.abtest.sideContentAllowGoBack = allowGoBack;
                GlobalState.Instance?.CurrentGameSection = GameSection.SideContent;

                // As in the game's set-up, the level flow's cards come before the map's own.
                Game.Scenes.Levels.LevelFlowTemplates.Register(runtime);
                SideContentMapTemplate.RegisterMissing(runtime);
                started = TestLiveEvents.On(Host).Start(entry, definition);
                // The progress is set during set-up, before the level loads. The load then clears
                // the change to show, which is why `PreviousProgress` is expected to be -1 below.
                started.Progress = progress;
                SetTheme();
            }, withRoot: true);
        _ = new GameTestTurn(Host);
        // Confirms a clean start before the shot: the goal holds no result yet, so whatever the
        // tests see later comes from this round.
        Assert.Equal(0, live.Goal!.Progress);
        Assert.Equal(-1, live.PreviousProgress);
        Game.Tests.Scenes.Levels.LevelTurnTests.Fire(Host.Engine, new Engine.Maths.Vector2(270f, 300f));
    }

    // The map sets the theme on the way in; here the queue takes it straight from the built-in resources.
    private void SetTheme()
    {
        // The asset service is swapped just for the theme's load and put back afterwards, so the
        // level goes on with the service it was set up with. The swap has to come before
        // `SetTheme`, which loads through the service in place.
        var assets = Host.Services.Get<AssetService>();
        Host.Services.SetInstance<AssetService>(new BusyAssetService { LoadsResources = true });
        Popups.SetTheme("SideContent");
        Host.Services.SetInstance(assets!);
        Assert.True(Popups.HasTheme);
    }

    /// <summary>
    /// Steps the host until a popup of type `T` is current and active, then returns it. Being
    /// current is not enough: a card that is not active yet keeps the wait going. The message names
    /// the popup that was showing instead if the wait fails.
    /// </summary>
    private T Showing<T>() where T : Game.Core.UI.Popup.Popup
    {
        PopupQueueDriver.EnsureFactory(Host.Runtime);
        PopupQueueDriver.StepUntil(Host.Runtime, () => Popups.CurrentPopup is T { Active: true }, () => $"the {typeof(T).Name}, showing {Popups.CurrentPopup}");
        return (T)Popups.CurrentPopup!;
    }

    [Fact]
    public void Winning_the_node_moves_the_event_on_by_one_behind_the_themed_win_card()
    {
        PlayNodeThree(LevelEndRig.Together, progress: 2);

        Showing<SideContentWinLevelPopup>();
        // The progress has already moved when the win card shows; closing the card is not what
        // counts the win.
        Assert.Equal((2, 3), (live.PreviousProgress, live.Progress));
        PopupQueueDriver.CloseFirst(Host.Runtime, affirmative: true);
        PopupQueueDriver.StepUntil(Host.Runtime, () => Host.ActivePath == Game.Scenes.MapScene.Path, "the map");

        Assert.Equal(3, live.Progress);
        // Progress 3 is short of the threshold at 5, so nothing is collected and the index stays
        // on the first one.
        Assert.Equal(0, live.ThresholdIndex);
    }

    [Fact]
    public void Leaving_the_lost_node_is_committed_to_the_disk_with_the_loss_and_its_progress()
    {
        PlayNodeThree(LevelEndRig.Apart, progress: 2, progressOnLose: true);
        // The recorder replaces the persistence after the level is set up, so the list starts with
        // the commits made from here on. Each entry captures the lost level and the progress as
        // they stand at the moment of the commit.
        var committed = new List<(int, int)>();
        StatePersistence.Use(Host.Runtime, new Game.Tests.State.CommitRecorder(() => committed.Add((user.lastLevelLost, live.Progress))));

        Showing<SideContentOutOfMovesPopup>();
        PopupQueueDriver.CloseFirst(Host.Runtime, affirmative: false);
        Showing<SideContentQuitPopup>();
        PopupQueueDriver.CloseFirst(Host.Runtime, affirmative: true);
        PopupQueueDriver.StepUntil(Host.Runtime, () => committed.Count > 0, "the loss to be committed");

        // The first commit must hold both halves: level -7 as lost and the progress taken from 2
        // back to 0. Checking a later entry would let a commit with just one of them slip through.
        Assert.Equal((-7, 0), committed[0]);
    }

    [Theory]
    [InlineData(4, true)]
    [InlineData(3, false)]
    public void The_themed_offer_carries_the_side_contents_video_button_counting_its_nodes_ten_on(int maxLevelUnlocked, bool offered)
    {
        PlayNodeThree(LevelEndRig.Apart, progress: 2);
        Host.Services.SetInstance<Game.Core.Ads.AdvertisementService>(new Game.Tests.Ads.Controllers.NonRewardedAdRig.LoggingAdverts());
        // The unlock limit is compared with the node number, not with the raw level: -7 + 10 = 3.
        // A limit of 4 offers the video because 3 is below it, while a limit of 3 does not.
        // Compared as -7, both rows would offer it.
        SceneConfig.Current!.advertisements.outOfMovesSideContent = new Game.Core.Ads.AdvertisementConfigDefinition
        {
            PlacementName = "out_of_moves_side_content", completionPercentMax = 100, timesPerLevel = -1, maxLevelUnlocked = maxLevelUnlocked,
            rewards = [new RewardData { name = "extra_moves", quantity = 3, weight = 1 }],
        };

        var offer = Showing<SideContentOutOfMovesPopup>();
        Host.Step(2);

        var advert = offer.GetComponent<Game.Features.Ads.Controllers.PopCupOutOfMovesAdvertisementController>();
        Assert.NotNull(advert);
        Assert.Equal(offered, advert.button!.ActiveSelf);
    }

    [Theory]
    [InlineData(true, false, 0)] // back to the first node
    [InlineData(false, false, 2)] // a loss does not count
    [InlineData(true, true, 2)] // going back is allowed: the goal stays at 0
    public void Leaving_the_lost_node_through_the_themed_offer_applies_the_progress_rule(bool progressOnLose, bool allowGoBack, int progress)
    {
        // With `progressOnLose` the goal's result for node 3 is -2, which takes 2 back to 0.
        // Allowing to go back turns that result into 0, and without `progressOnLose` the loss is
        // not applied at all, so both of those rows keep 2.
        PlayNodeThree(LevelEndRig.Apart, progress: 2, progressOnLose, allowGoBack);
        var rounds = new List<RoundEndEvent>();
        Host.Bus.AddEventHandler<RoundEndEvent>(rounds.Add);

        var offer = Showing<SideContentOutOfMovesPopup>();
        // The config is kept so that the offer shown after staying can be compared by reference;
        // an equal but newly made config would fail.
        var offerConfig = offer.Config!;
        PopupQueueDriver.CloseFirst(Host.Runtime, affirmative: false);
        Showing<SideContentQuitPopup>();
        // Declining the offer just asks the player to confirm; the round must not end while that
        // question is open.
        Assert.Empty(rounds);

        // Staying brings the same offer back; leaving from the second ask ends the level as lost.
        PopupQueueDriver.CloseFirst(Host.Runtime, affirmative: false);
        Assert.Same(offerConfig, Showing<SideContentOutOfMovesPopup>().Config);
        PopupQueueDriver.CloseFirst(Host.Runtime, affirmative: false);
        Showing<SideContentQuitPopup>();
        PopupQueueDriver.CloseFirst(Host.Runtime, affirmative: true);
        PopupQueueDriver.StepUntil(Host.Runtime, () => rounds.Count > 0, "the round end");

        var round = Assert.Single(rounds);
        // The round end carries -1 as its level here, so the number of the lost node is read from
        // `lastLevelLost` instead.
        Assert.Equal((LevelResult.Lose, 0L, -1), (round.Result, round.Score, round.Level));
        Assert.Equal(-7, user.lastLevelLost);
        Assert.Equal(progress, live.Progress);
        // A counted loss records the old progress even where it does not move, giving (2, 2) when
        // going back is allowed. An uncounted loss leaves the -1 from the level load.
        Assert.Equal(progressOnLose ? 2 : -1, live.PreviousProgress);
    }

    [Theory]
    [InlineData(true, "brookvale_2026", SideContentWinLevelPopup.BrookvaleHeader)]
    [InlineData(false, "spring", "")]
    public void Winning_the_last_node_claims_the_rewards_before_either_button_goes_on(bool affirmative, string eventID, string header)
    {
        // Starting at 4, the win on this level brings the event to its target of 5. The win adds
        // one to the progress whichever node was played, so node 3 serves as the last one here.
        PlayNodeThree(LevelEndRig.Together, progress: 4, eventID: eventID);
        var bonuses = new List<BonusReceivedEvent>();
        Host.Bus.Persistent.AddEventHandler<BonusReceivedEvent>(e =>
        {
            // Bonuses without a side-content name come from elsewhere and would spoil the count of
            // two below.
            if (e.SideContentName is not null)
            {
                bonuses.Add(e);
            }
        });
        // Read before the win card is closed, since closing it is what pays out the rewards.
        var coins = user.purchasables.coins.quantity;

        var win = Showing<SideContentWinLevelPopup>();
        // Both action lists are captured while the win card is still up. They are one and the same
        // list, so either button takes the same way on, and the captured list is compared with the
        // claim's further down.
        var before = (win.winConfig!.closeActions, win.winConfig.affirmativeActions);
        Assert.True(live.Complete);
        Assert.Same(before.closeActions, before.affirmativeActions);
        PopupQueueDriver.CloseFirst(Host.Runtime, affirmative);
        // The claim is looked up in the queue and not awaited on screen: the rewards are already
        // paid when it is queued, before the player has seen it.
        var claim = Assert.IsType<RewardPopupConfig>(Queued.Single(c => c.Type == PopupType.SideContentClaimRewards));

        Assert.Equal(coins + 75, user.purchasables.coins.quantity);
        Assert.True(live.IsThresholdCollected(0));
        // Collecting index 0 leaves `ThresholdIndex` at 0, so `IsThresholdCollected` is what tells
        // a claimed threshold from an open one.
        Assert.Equal((0, header), (live.ThresholdIndex, claim.headerAssetName));
        Assert.Equal(live.Thresholds[0].rewards, claim.rewards);
        Assert.All(bonuses, b => Assert.Equal(("coins", "SideContent", 5, "side_task"), (b.item, b.SideContentName, b.Threshold, b.TaskID)));
        Assert.Equal(2, bonuses.Count);
        // The win card's first action is not copied into the claim's own close actions, yet
        // closing the claim must still end on the map, as the steps below check.
        Assert.DoesNotContain(before.closeActions![0], claim.closeActions ?? []);

        // The claim hands on to what the win card's buttons did before: back to the map.
        Showing<Game.Core.UI.ResultPopups.RewardPopup>();
        PopupQueueDriver.CloseFirst(Host.Runtime, affirmative);
        PopupQueueDriver.StepUntil(Host.Runtime, () => Host.ActivePath == Game.Scenes.MapScene.Path, "the map");
    }
}
