/*
 * Shows the hub, pre-level and quit popups under a sized screen object and checks them against
 * scores and rewards kept by a loopback game server. Show builds a popup from its template and
 * runs it for two frames, while Ui runs frames at screen pace and then restores the rig's tiny
 * frame length. Tests that reach the server alternate such frames with Settle, which lets the
 * calls finish before their results or counts are read. InitializeAsync must have started the rig
 * before a test touches the user's record.
 */
using CommonSdk.Data;
using Engine.Assets;
using Engine.Core;
using Engine.Maths;
using Game.Core.LiveEvents.DailyChallenge;
using Game.Gameplay.Board.Events;
using Game.Features.LiveEvents.DailyChallenge;
using Game.Features.LiveEvents.DailyChallenge.View.Popups;
using Game.Tests.UI;
using Game.Core.UI.Popups;

namespace Game.Tests.LiveEvents.DailyChallenge.View.Popups;

/// <summary>
/// The hub against the loopback game server: on level 1 Bo's 8 leads the group (Ann 5, the player 7 in the
/// group), on level 2 the player's group 7 leads alone, on level 3 no one has a bird.
/// </summary>
public sealed class DailyChallengeEventPopupTests : IAsyncLifetime
{
    private const double UiFrame = 1.0 / 60.0;

    private readonly DailyChallengeRig rig = new();
    private SceneObject? screen;

    public async Task InitializeAsync()
    {
        await rig.Start();
        rig.Record!.maxLevel = 3;
        DailyChallengePopupTemplates.Register(rig.Game.Runtime);
        screen = new SceneObject(rig.Game.Runtime, "Screen", isUi: true);
        // Show parents its popups to this object, and the avatar test needs a container height
        // above 0 to measure shares of it.
        screen.RectTransform!.SizeDelta = new Vector2(540f, 960f);
    }

    public Task DisposeAsync() => rig.DisposeAsync().AsTask();

    /// <summary>
    /// On level 1 the best rival has 8: a stored 8 ties and still leads, 9 leads, 7 does not. On
    /// levels 2 and 3 the stored 0 never leads, even where no rival has scored.
    /// </summary>
    [Theory]
    [InlineData(1, 8, true)]
    [InlineData(1, 9, true)]
    [InlineData(1, 7, false)]
    [InlineData(2, 0, false)]
    [InlineData(3, 0, false)]
    public void The_player_leads_a_level_only_with_a_score_above_0_that_no_member_beats(int level, int stored, bool leads)
    {
        // The score goes in before the hub is built, because the hub's labels and lights are read
        // right after it is shown.
        rig.User.dailyChallengeHandler.SetLevelScore("daily-1", level.ToString(System.Globalization.CultureInfo.InvariantCulture), stored);

        var hub = Hub();

        var i = level - 1;
        Assert.Equal((leads, !leads), (hub.scoresWhenInFirstPlace[i].ActiveSelf, hub.scores[i].ActiveSelf));
        Assert.Equal(leads, hub.firstPlaceRewardsLights[i].ActiveSelf);
        Assert.Equal(leads ? stored.ToString(System.Globalization.CultureInfo.InvariantCulture) : stored.ToString(System.Globalization.CultureInfo.InvariantCulture), leads ? hub.userScoresWhenInFirstPlace[i].Value : hub.userScores[i].Value);
    }

    [Fact]
    public void Avatars_stand_at_their_share_of_the_levels_best_and_all_at_0_when_no_one_has_a_bird()
    {
        rig.User.dailyChallengeHandler.SetLevelScore("daily-1", "1", 4);

        var hub = Hub();

        var height = hub.otherPlayersAvatarsContainers[0].Rect.Height;
        Assert.True(height > 0f);
        // The best on level 1 is 8, so Bo's 8 stands at full height and Ann's 5 at five eighths;
        // the player's stored 4 stands at half.
        Assert.Equal([height, height * 5 / 8], Heights(hub.otherPlayersAvatarsContainers[0]));
        Assert.Equal([height * 4 / 8], Heights(hub.UserAvatarContainers[0]));
        // With a best of 0 there is no share to compute, and the avatars stay at the bottom.
        Assert.Equal([0f, 0f], Heights(hub.otherPlayersAvatarsContainers[2]));
        Assert.Equal([0f], Heights(hub.UserAvatarContainers[2]));
    }

    [Fact]
    public async Task Quitting_a_first_play_shows_no_top_score_and_still_counts_the_play()
    {
        // Displaying the pre-level popup marks the challenge as being played on level 1, so it has
        // to come before the level's events.
        var preLevel = Show<DailyChallengePreLevelPopup>(new Game.Gameplay.UI.LevelPopups.PreLevelPopupConfig { Type = PopupType.DailyChallengePreLevel, level = 1 });
        rig.Game.Bus.Dispatch(new LevelLoadedEvent(1));
        // One rescue goal counts as one bird, which the quit popup shows as its current "1".
        rig.Game.Bus.Dispatch(new GoalIncrementEvent(new Game.Gameplay.Board.Goals.RescueTargetGoal(), null, 0));
        var quit = Show<DailyChallengeQuitLevelPopup>(new GenericPopupConfig { Type = PopupType.DailyChallengeQuitLevel });

        quit.OnQuit();
        await rig.Settle();

        Assert.NotNull(preLevel);
        Assert.Equal((false, "1"), (quit.firstPlayerBirdsRescuedContainer!.ActiveSelf, quit.currentBirdsRescued!.Value));
        Assert.False(rig.User.dailyChallengeHandler.IsFirstPlay("daily-1", 0));
        // Quitting still sends the score once and starts the cooldown, so a quit play is spent
        // like a finished one.
        Assert.Single(rig.Server.OpCalls("pvp.updateScore"));
        Assert.True(rig.Service.IsOnCooldown);
        Assert.False(rig.Service.IsPlayingDailyChallenge);
    }

    [Fact]
    public async Task After_the_events_end_the_hub_waits_for_the_calculation_then_claims_the_rewards_once_and_closes()
    {
        // The played mark and the final rewards are in place before the hub opens; the rewards
        // give the player 50 coins for level 1.
        rig.Record!.hasPlayed = true;
        rig.Group["finalRewards"] = Data.Obj(DailyChallengeRig.Me, Data.Obj("levels", Data.Obj(
            "1", Data.Obj("rewards", Data.Arr(Data.Obj("type", "coins", "amount", 50))))));
        var coins = rig.User.purchasables.coins.quantity;
        PopupQueueDriver.EnsureFactory(rig.Game.Runtime);
        PopupHelper.Enqueue(PopupType.DailyChallengeEvent);
        var manager = PopupQueueDriver.Manager(rig.Game.Runtime);
        // StepUntil runs its frames outside Ui, so the screen pace is set by hand here and the
        // tiny frame length is put back before any server call is awaited.
        var backend = rig.Game.Engine.Backend;
        (var tiny, backend.FrameDelta) = (backend.FrameDelta, UiFrame);
        PopupQueueDriver.StepUntil(rig.Game.Runtime, () => manager.CurrentPopup is DailyChallengeEventPopup { Active: true }, "the hub");
        backend.FrameDelta = tiny;
        var hub = (DailyChallengeEventPopup)manager.CurrentPopup!;

        rig.Game.Bus.Dispatch(new DailyChallengeEventEndedEvent());
        // The claim button needs both server answers and popup frames, so the two take turns.
        // After 20 rounds the loop gives up and the assertion below fails instead of hanging.
        for (var round = 0; round < 20 && !hub.eventLayerClaimButton!.ActiveSelf; round++)
        {
            Ui(5);
            await rig.Settle();
        }

        Assert.True(hub.eventLayerClaimButton!.ActiveSelf);
        Assert.False(hub.endEventButton!.ActiveSelf);
        hub.ShowRewardsLayer();
        Assert.Equal((1f, true), (hub.claimLayer!.Alpha, hub.claimLayer.Interactable));
        hub.OnClaim();
        await rig.Settle();
        // Sixty frames make one second at this pace, enough for the hub to close and be destroyed
        // after the claim.
        Ui(60);

        Assert.Equal(coins + 50, rig.User.purchasables.coins.quantity);
        Assert.Single(rig.Server.OpCalls("pvp.ackReward"));
        Assert.Single(rig.Server.OpCalls("pvp.claimReward"));
        Assert.True(hub.IsDestroyed);
    }

    private DailyChallengeEventPopup Hub() => Show<DailyChallengeEventPopup>(new GenericPopupConfig { Type = PopupType.DailyChallengeEvent });

    private T Show<T>(PopupConfig config)
        where T : Game.Core.UI.Popup.Popup
    {
        // The path comes from the config's type, so that type must name a template carrying T.
        // Setup hands over the config before Display uses it.
        var popup = Resources.Load<TemplateAsset>("Popups/" + config.Type)!.Instantiate(screen!.Transform).GetComponent<T>()!;
        popup.Setup(config);
        popup.Display();
        Ui(2);
        return popup;
    }

    /// <summary>Frames at the screen's pace; between them the rig's frames stay tiny so that no server call times out.</summary>
    private void Ui(int frames)
    {
        var backend = rig.Game.Engine.Backend;
        var tiny = backend.FrameDelta;
        backend.FrameDelta = UiFrame;
        rig.Game.Step(frames);
        backend.FrameDelta = tiny;
    }

    /// <summary>
    /// Reads heights in child order, so the expected lists depend on the order in which the hub
    /// adds its avatars.
    /// </summary>
    private static List<float> Heights(RectTransform container) =>
        Enumerable.Range(0, container.ChildCount).Select(i => container.GetChild(i).SceneObject.RectTransform!.AnchoredPosition.Y).ToList();
}
