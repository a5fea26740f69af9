/*
 * Shows the game's rewards and streak when the popup is displayed. Display calls PopulateRewards,
 * which makes one slot per reward the tower service holds and starts SetupReward to fill it.
 */
using Game.Core.State.Rewards.Model;
using Game.Features.MiniGames.PancakeTower.View.Board;

namespace Game.Features.MiniGames.PancakeTower.View.Popups;

/// <summary>What the player is about to lose: every reward of the game, the newest name first, and the streak.</summary>
public class PancakeTowerMotivatorPopup : Game.Core.UI.Popup.Popup
{
    public SceneObject? rewardsContainer;
    public TemplateAsset? rewardSlotTemplate;
    public Text? streakAmountText;

    /// <summary>
    /// Doubles as the guard against filling twice: once it has entries, PopulateRewards does
    /// nothing.
    /// </summary>
    private readonly List<PancakeRewardSlot> listed = [];

    /// <summary>The entries listed, in order.</summary>
    public IReadOnlyList<PancakeRewardSlot> Listed => listed;

    public override void Display()
    {
        base.Display();
        PopulateRewards();
        if (PancakeTowerManager.Service is { } service)
        {
            // A streak below zero is shown as 0, so -1 reads "0".
            streakAmountText?.Value = Math.Max(0, service.CurrentStreak).ToString(CultureInfo.InvariantCulture);
        }
    }

    public void PopulateRewards()
    {
        if (rewardSlotTemplate is null || rewardsContainer is null || listed.Count > 0)
        {
            return;
        }

        foreach (var reward in PancakeTowerManager.Service?.CumulativeRewards ?? [])
        {
            var slot = rewardSlotTemplate.Instantiate<PancakeRewardSlot>(rewardsContainer.Transform);
            listed.Add(slot);
            StartRoutine(SetupReward(slot, reward));
        }
    }

    /// <summary>
    /// An iterator, so even the null check runs only when the routine is advanced, not at the call.
    /// </summary>
    public IEnumerator SetupReward(PancakeRewardSlot rewardSlot, RewardInfo reward)
    {
        ArgumentNullException.ThrowIfNull(rewardSlot);
        rewardSlot.Setup(reward);
        yield return null;
    }
}
