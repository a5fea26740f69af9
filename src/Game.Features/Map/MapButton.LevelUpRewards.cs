using Game.Core.LiveEvents;
using Game.Core.LiveEvents.View;

namespace Game.Features.Map;

/// <summary>The level-up challenge's rewards that wait on this node, shown under it until claimed or the challenge ends.</summary>
public partial class MapButton
{
    // The level-up challenge's map templates register it along with the map's banner.
    private const string RewardTemplatePath = "LiveEvents/LevelUpMapRewardIcon";

    /// <summary>Holder of the node's level-up challenge rewards.</summary>
    public RectTransform? rewardContainer;

    /// <summary>The reward icon, a <see cref="MapReward"/>.</summary>
    public TemplateAsset? rewardTemplate;

    private readonly Subscriptions rewardSubscriptions = new();

    /// <summary>The rewards shown on this node.</summary>
    public IEnumerable<MapReward> LevelUpRewards =>
        rewardContainer is { } container ? container.SceneObject.GetComponentsInChildren<MapReward>(includeInactive: true) : [];

    /// <summary>
    /// Shows each uncollected step of the running challenge that waits at this level; only when every step lies
    /// inside the unlocked levels, as the map's banner takes the others.
    /// </summary>
    private void ShowLevelUpRewards()
    {
        if (GlobalState.LiveEventService?.CurrentLevelUpChallenge is not { Thresholds.Count: > 0 } challenge
            || challenge.ScheduleData.endDate < DateTimeUtil.GetUnixTime() || rewardTemplate is null || rewardContainer is null)
        {
            return;
        }

        var start = challenge.StartedAtLevel;
        var unlocked = ServiceRepository.GetService<IWorldUnlockAutomationService>()?.UnlockedLevel ?? int.MaxValue;
        if (start >= unlocked - LockedRewardsBanner.UnlockedLevelMargin || start + challenge.Thresholds[^1].amount >= unlocked)
        {
            return;
        }

        for (var index = challenge.ThresholdIndex; index < challenge.Thresholds.Count; index++)
        {
            var target = start + challenge.Thresholds[index].amount;
            if (target != levelNumber || challenge.IsThresholdCollected(index))
            {
                continue;
            }

            rewardTemplate.Instantiate(rewardContainer).GetComponent<MapReward>()?.Setup(index, target);
            if (rewardSubscriptions.Count == 0)
            {
                var bus = EventBus.Of(Runtime);
                rewardSubscriptions.Add<LevelUpChallengeRewardClaimedEvent>(bus, () => HideRewardIcon(force: false));
                rewardSubscriptions.Add<LevelUpChallengeCompleteEvent>(bus, () => HideRewardIcon(force: true));
            }

            SetRewardFlag(1);
        }
    }

    /// <summary>A claim hides the reward of the highest level's node only; the challenge's end hides them all.</summary>
    private void HideRewardIcon(bool force)
    {
        if (!force && (GlobalState.User?.maxLevel ?? 1) != levelNumber)
        {
            return;
        }

        rewardSubscriptions.Release();
        rewardContainer?.SceneObject.SetActive(false);
        SetRewardFlag(0);
    }

    private void SetRewardFlag(int value)
    {
        if (GlobalState.User is { } user && levelNumber > 0)
        {
            user.levels[levelNumber].reward = value;
        }
    }

    private static void AddRewardContainer(MapButton map)
    {
        // Beside the node on the path from the level before, over the node's edge rather than the ring of a current
        // level before it, and a little below its middle: the band the nodes keep to is the only one the HUD's edge
        // badges leave free wherever the map stands, and it has no room above or below a node; so placed the reward
        // of the highest node ends under the right edge's upper badge and that of the lowest above its lower one.
        var container = UiLayout.Element(map.SceneObject, "RewardContainer", -0.49f, 0.255f, 0.23f, 0.935f);
        map.rewardContainer = container.RectTransform;
        map.rewardTemplate = Resources.Load<TemplateAsset>(RewardTemplatePath);
    }
}
