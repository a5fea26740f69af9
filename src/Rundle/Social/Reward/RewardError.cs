using RundleSdk.Bootstrap.Util;

namespace RundleSdk.Social.Reward;

/// <summary>A refused reward: the server's code (−1 when it was not a number) and a fixed message.</summary>
public sealed class RewardError(int errorCode) : APIError(errorCode)
{
    /// <summary>The codes the server is known to send.</summary>
    public enum SkirmishErrorCode
    {
        BAD_REWARD = 1,
    }
}
