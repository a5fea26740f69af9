/*
 * Replaces both inherited eligibility rules with tests on the running level's state, and turns a
 * watched video into extra moves. The base start-up runs the rules through the checker and raises
 * FinishAdsSetup, which this class uses to swap the popup's closing buttons. On success the video
 * is counted, the moves are dispatched and the popup is closed, in that order.
 */
using Game.Core.Board.State;
using Game.Core.State;
using Game.Gameplay.Board.Events;

namespace Game.Gameplay.Ads.Controllers;

/// <summary>
/// The out-of-moves button: offered by how far the level has come and how many extra-move videos it has had,
/// not by the placement's probabilities; the reward is moves, and the level goes on.
/// </summary>
public class OutOfMovesAdvertisementController : AdvertisementController
{
    public SceneObject? NotNowButton;

    public OutOfMovesAdvertisementController() => rewardType = AdRewardConfig.OutOfMoves;

    protected static bool OnBossLevel => GlobalState.SceneService?.NextLevelType == LevelType.Boss;

    protected override void Awake()
    {
        base.Awake();
        // Subscribed in Awake because the base Start makes the decision and raises the event; a
        // later handler would miss it.
        FinishAdsSetup += OnFinishAdsSetup;
    }

    protected override void OnDisable()
    {
        FinishAdsSetup -= OnFinishAdsSetup;
        base.OnDisable();
    }

    /// <summary>
    /// Does not call the base rule, so no probability sample is drawn for this button.
    /// </summary>
    protected override bool PlayerIsEligibleByCriticalRules()
    {
        var eligible = OnBossLevel || LevelState.Current.birdsAmount >= config.minBirdsAmount;
        Runtime.Log.Info(nameof(OutOfMovesAdvertisementController), $"Critical rule: {eligible}.");
        return eligible;
    }

    protected override bool PlayerIsEligibleByNonCriticalRules()
    {
        var state = LevelState.Current;
        float x;
        float min;
        float max;
        if (OnBossLevel)
        {
            // Measures shields already broken: with 5 in total and 2 remaining, 3 of 5 gives 60
            // percent.
            x = Completion(state.ironwingTotalShields - state.ironwingShieldsRemaining, state.ironwingTotalShields);
            (min, max) = (config.completionPercentIronwing, config.completionPercentMaxIronwing);
        }
        else
        {
            x = state.totalInitialBirds == 0 ? 0f : Completion(state.birdsAmount, state.totalInitialBirds);
            (min, max) = (config.completionPercent, config.completionPercentMax);
        }

        var videos = GlobalState.User?.levels[GetLevelNumber()].oom_timesPerLevel ?? 0;
        // Both bounds are inclusive, and -1 lifts the video limit. With a limit of 2, a level that
        // has had 0 or 1 videos passes and one that has had 2 does not.
        var eligible = x >= min && x <= max && (config.timesPerLevel == -1 || videos < config.timesPerLevel);
        Runtime.Log.Info(nameof(OutOfMovesAdvertisementController), $"Non-critical rule: {x}% in [{min}, {max}], {videos} videos: {eligible}.");
        return eligible;
    }

    /// <summary>Percent of <paramref name="part"/> in <paramref name="total"/>; a level with no total has come 0 of the way.</summary>
    public static float Completion(int part, int total) => total == 0 ? 0f : part * 100f / total;

    /// <summary>
    /// Waits for the next frame and replaces the base callback, so no BonusReceivedEvent is sent
    /// from here.
    /// </summary>
    protected override void AdvertisementCallback() => Game.Core.Frame.Scheduling.FrameUtil.OnNextFrame(() =>
    {
        if (GlobalState.User is { } user)
        {
            user.levels[GetLevelNumber()].oom_timesPerLevel += 1;
        }

        EventBus.Of(Runtime).Dispatch(new PurchasedExtraMovesEvent(rewardData?.quantity ?? 0));
        CloseOpenPopup();
    });

    private void OnFinishAdsSetup(AdvertisementController sender, bool eligible)
    {
        if (!eligible)
        {
            return;
        }

        NotNowButton?.SetActive(false);
        closeButton?.SetActive(true);
    }
}
