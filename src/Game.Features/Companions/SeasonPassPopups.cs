using Game.Core.Collections.SeasonPass.Service;

namespace Game.Features.Companions;

/// <summary>The season-is-ending popup's close button: reported with the last season's event.</summary>
public class SeasonPassAlmostEndPopup : Behaviour
{
    public const string CloseClick = "season_pass_coming_to_end_close_button";

    public void OnClose()
    {
        var season = ServiceRepository.GetService<ISeasonPassService>()?.LastSeason;
        EventBus.Of(Runtime).Dispatch(new AppPopupClickedEvent(SceneObject.Name, CloseClick, season?.GetEventId(), null));
    }
}

/// <summary>
/// The season-has-ended popup: closing it hands over the last season's unclaimed rewards in one reward popup, and
/// the season counts as claimed only once the player has taken them; with none it is claimed at once.
/// </summary>
public class SeasonPassEndPopup : Behaviour
{
    public const string RewardTextKey = "lootbox_flow_rewardmessage_single";
    public const string MultipleRewardTextKey = "lootbox_flow_rewardmessage";

    public ISeasonPassService? seasonPassService;

    protected override void Start() => seasonPassService = ServiceRepository.GetService<ISeasonPassService>();

    public void OnClose()
    {
        if (seasonPassService is not { } service)
        {
            return;
        }

        var pending = service.GetPendingRewardsForLastSeason();
        if (pending.All(list => list.Rewards.Count == 0))
        {
            service.SetLastSeasonAsClaimed();
            return;
        }

        PopupHelper.EnqueueInFront(new RewardPopupConfig
        {
            Type = PopupType.Reward,
            rewardTextKey = RewardTextKey,
            multipleTextReward = MultipleRewardTextKey,
            IgnoreBackKey = true,
            rewards = [.. pending.SelectMany(list => list.Rewards)],
            affirmativeActions = [() =>
            {
                service.GiveUserAllPendingRewards();
                service.SetLastSeasonAsClaimed();
            }],
        });
    }
}

/// <summary>The season pass's how-to-play popup: closing it opens the season pass, unless one is already queued.</summary>
public class SeasonPassHowToPlayPopupController : Behaviour
{
    public void OnClosePopup() => PopupHelper.Enqueue(new GenericPopupConfig
    {
        Type = PopupType.SeasonPassMainPopup,
        Priority = PopupPriority.VeryHigh,
        Group = PopupGroupType.SeasonPass,
    });
}
