/*
 * Decides once, in Start, whether the banner shows and which reward it carries. Start weighs the
 * challenge's levels against the unlocked level, lets ShowFirstRewardBeyond put one reward
 * template into the container, and then subscribes to event completion. The challenge kept in its
 * field supplies the key that OnLiveEventComplete matches, and StopListening drops the handler on
 * completion or destruction. The early returns in Start leave before anything is subscribed.
 */
using Game.Core.LiveEvents.State;

namespace Game.Core.LiveEvents.View;

/// <summary>
/// The map's banner of the level-up challenge's next reward beyond the player's world, which opens its detail. A
/// challenge whose last reward lies at or past the unlocked level, or that started within 20 levels of it, shows
/// it for three frames at most.
/// </summary>
public sealed class LockedRewardsBanner : Behaviour
{
    /// <summary>How close below the unlocked level a challenge may start and still show the banner.</summary>
    public const int UnlockedLevelMargin = 20;
    public const int HideAfterFrames = 3;

    public SceneObject? view;
    public Transform? rewardContainer;
    public List<TemplateAsset> rewardTemplatesList = [];
    public LiveEvent? levelUpChallenge;
    public int unlockedLevel;

    private Action<LiveEventCompleteEvent>? completeHandler;

    protected override void Start()
    {
        if (GlobalState.SceneService?.CurrentGameSection is { } section && section != GameSection.Normal)
        {
            view?.SetActive(false);
            return;
        }

        // Without the unlock service the level becomes int.MaxValue, which ordinary levels stay
        // far below, so the hide is then not scheduled.
        unlockedLevel = ServiceRepository.GetService<IWorldUnlockAutomationService>()?.UnlockedLevel ?? int.MaxValue;
        levelUpChallenge = GlobalState.LiveEventService?.CurrentLevelUpChallenge;
        var playerWorld = MapUtil.WorldForLevel(ClampToInt(GlobalState.User?.maxLevel ?? 1));
        if (levelUpChallenge is not { } challenge || challenge.Thresholds.Count == 0)
        {
            return;
        }

        var started = challenge.StartedAtLevel;
        // Threshold amounts count from the starting level. With level 500 unlocked, a start at 470
        // and a last amount of 30 reach 500 and hide the banner; an amount of 29 does not, but a
        // start at 480 does whatever the amount.
        if (started + challenge.Thresholds[^1].amount >= unlockedLevel || started >= unlockedLevel - UnlockedLevelMargin)
        {
            FrameUtil.AfterFrames(HideAfterFrames, () =>
            {
                if (view is { IsDestroyed: false })
                {
                    view.SetActive(false);
                }
            });
        }

        if (ShowFirstRewardBeyond(challenge, playerWorld) && DateTimeUtil.IsNowInRange(challenge.ScheduleData.startDate, challenge.ScheduleData.endDate))
        {
            view?.SetActive(true);
        }

        completeHandler = OnLiveEventComplete;
        EventBus.Of(Runtime).AddEventHandler(completeHandler);
    }

    protected override void OnDestroy() => StopListening();

    private bool ShowFirstRewardBeyond(LiveEvent challenge, int playerWorld)
    {
        // Starts at the challenge's current threshold, so earlier ones are not considered.
        for (var index = challenge.ThresholdIndex; index < challenge.Thresholds.Count; index++)
        {
            var rewardLevel = challenge.Thresholds[index].amount + challenge.StartedAtLevel;
            if (MapUtil.WorldForLevel(ClampToInt(rewardLevel)) <= playerWorld)
            {
                continue;
            }

            // A missing template ends the search; a later reward is not tried in its place.
            if (LevelUpChallengeLists.ForThreshold(rewardTemplatesList, index) is not { } template || rewardContainer is null)
            {
                return false;
            }

            var shown = template.Instantiate(rewardContainer);
            // A for loop has one index variable shared by its closures, so the listener captures
            // copies.
            var (thresholdIndex, level) = (index, rewardLevel);
            if (shown.GetComponentInChildren<Image>(includeInactive: true) is { } image)
            {
                image.SceneObject.AddComponent<Button>().OnClick.AddListener(() => LaunchDetailPopup(thresholdIndex, level));
            }

            return true;
        }

        return false;
    }

    public static void LaunchDetailPopup(int thresholdIndex, long rewardLevel) =>
        LevelUpChallengeRewardDetailPopupConfig.Launch(thresholdIndex, rewardLevel);

    private void OnLiveEventComplete(LiveEventCompleteEvent completed)
    {
        if (completed.EventKey != levelUpChallenge?.ScheduleData.EventKey)
        {
            return;
        }

        StopListening();
        view?.SetActive(false);
    }

    private void StopListening()
    {
        // The field holds the very delegate that was added and doubles as the listening flag, so a
        // second call does nothing.
        if (completeHandler is not null)
        {
            EventBus.Of(Runtime).RemoveEventHandler(completeHandler);
            completeHandler = null;
        }
    }

    /// <summary>
    /// Clamping first keeps the cast from wrapping: 3,000,000,000 becomes 2,147,483,647.
    /// </summary>
    private static int ClampToInt(long level) => (int)Math.Clamp(level, int.MinValue, int.MaxValue);
}
