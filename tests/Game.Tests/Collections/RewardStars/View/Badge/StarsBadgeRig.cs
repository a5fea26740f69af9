using Engine.Animation;
using Engine.Core;
using Game.Core.Collections.RewardStars;
using Game.Features.Collections.RewardStars.View.Badge;
using Game.Tests.UI;

namespace Game.Tests.Collections.RewardStars.View.Badge;

/// <summary>The reward-stars rig with 8 stars a deck, a count-up of <c>animationTime</c> after half a second, and the badge's templates.</summary>
public class StarsBadgeRig : RewardStarsRig
{
    public const float Delay = 0.5f;
    public const int Threshold = 8;

    public StarsBadgeRig(float animationTime = 1f)
        : base(config =>
        {
            var shipped = config.rewardStarsConfig;
            config.rewardStarsConfig = new RewardStarsConfig
            {
                MinLevel = shipped.MinLevel,
                ThresholdStep = Threshold,
                ReRollPrice = shipped.ReRollPrice,
                MaxReRolls = shipped.MaxReRolls,
                CommonRewardsTable = shipped.CommonRewardsTable,
                StarsAnimationTime = animationTime,
                StarsAnimationDelay = Delay,
            };
        })
    {
        RewardStarsBadgeTemplates.Register(Game.Runtime);
    }

    /// <summary>A badge made as the map makes it, past its first frame; none when the creator placed none.</summary>
    public RewardStarsBadgeController? MakeBadge(bool interactable = true)
    {
        var creator = RewardStarsBadgeTemplates.AddTo(new SceneObject(Game.Runtime, "Hud", isUi: true));
        creator.isInteractableFromHere = interactable;
        Game.Engine.Step(2);
        return creator.Badge;
    }

    /// <summary>The map scene is the active one.</summary>
    public void OpenMap()
    {
        Game.Runtime.Scenes.Register(RewardStarsBadgeCreator.MapScene, _ => { });
        var load = Game.Runtime.Scenes.LoadSceneAsync(RewardStarsBadgeCreator.MapScene);
        PopupQueueDriver.StepUntil(Game.Runtime, () => load.isDone, "the map scene");
    }

    public static string Counter(RewardStarsBadgeController badge) => badge.starsText!.Value;

    public static bool Glows(RewardStarsBadgeController badge) =>
        badge.GetComponent<Animator>()!.GetBool(RewardStarsBadgeController.ClaimableParameter);
}
