using RundleSdk.Bootstrap.Util;

namespace RundleSdk.Social.Reward;

/// <summary>The service "rundle.reward.RewardManager": rewards the server hands out by id.</summary>
public interface RewardManager
{
    void getReward(string rewardId, Action<Dictionary<string, object?>>? success, Action<APIError>? failure);
}
