using Game.Core.State.Rewards.Model;

namespace Game.Core.LiveEvents.View;

/// <summary>A threshold marker that shows the threshold's amount and ticks its own box when collected.</summary>
public class LiveEventCheckBox : LiveEventReward
{
    public const string COLLECTED = "Collected";
    public const string INITIALIZED = "Initialized";

    public Animator? animator;

    public override void Setup(IReadOnlyList<RewardInfo> rewards, int amount, bool complete)
    {
        base.Setup(rewards, amount, complete);
        animator?.SetTrigger(InitializedHash);
    }

    public override void Collect() => animator?.SetBool(CollectedHash, true);

    public override void SetupText(IReadOnlyList<RewardInfo> rewards, int amount) =>
        rewardText?.Value = amount.ToString(CultureInfo.CurrentCulture);
}
