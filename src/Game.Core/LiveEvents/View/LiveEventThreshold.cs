using Game.Core.State.Rewards.Model;

namespace Game.Core.LiveEvents.View;

/// <summary>One threshold's marker on a live-event progress display.</summary>
public interface LiveEventThreshold
{
    void Setup(IReadOnlyList<RewardInfo> rewards, int amount, bool complete);

    void Collect();

    void Reset();

    void SetMultipleRewardIcon(string icon);
}
