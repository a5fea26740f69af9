using Game.Core.State.Rewards.Model;

namespace Game.Features.MiniGames.PancakeTower.View.Board;

/// <summary>One entry of the strip of rewards won in a game; the motivator and claim popups list them too.</summary>
public sealed class PancakeRewardSlot : Behaviour
{
    public PancakeRewardView view = new();

    /// <summary>The reward's name, once set up.</summary>
    public string RewardName { get; private set; } = "";

    /// <summary>The amount shown.</summary>
    public string AmountShown => view.amountText?.Value ?? "";

    public Image? RewardIcon => view.rewardIcon;

    public void Setup(RewardInfo reward)
    {
        ArgumentNullException.ThrowIfNull(reward);
        RewardName = reward.reward ?? "";
        view.Show(reward);
    }

    public void UpdateAmount(RewardInfo reward) => view.UpdateAmount(reward);
}
