/*
 * Fetches a reward by id as a single async operation. Each call builds its own Helper, which
 * carries that call's callbacks and turns an AsyncOpError into a RewardError, so calls share
 * nothing but the manager.
 */
using RundleSdk.Bootstrap.Util;
using RundleSdk.Net.Async;

namespace RundleSdk.Social.Reward;

/// <summary>The reward client over "reward.getReward"; every error code becomes a <see cref="RewardError"/>.</summary>
public sealed class AsyncOpRewardManager(AsyncOpManager manager) : RewardManager
{
    private readonly AsyncOpManager manager = manager ?? throw new ArgumentNullException(nameof(manager));

    public void getReward(string rewardId, Action<Dictionary<string, object?>>? success, Action<APIError>? failure) =>
        new Helper(manager, success, failure).CallAsyncOp("reward.getReward", new(StringComparer.Ordinal) { ["rewardId"] = rewardId });

    private sealed class Helper(AsyncOpManager client, Action<Dictionary<string, object?>>? success, Action<APIError>? failure)
        : AsyncOpHelper(client, success, failure)
    {
        /// <summary>
        /// Goes with MapErrorCode below, which builds a RewardError whatever the code and has no
        /// unmapped case.
        /// </summary>
        protected override bool MapsEveryCode => true;

        public override APIError MapErrorCode(AsyncOpError error) => new RewardError(error.Code);
    }
}
