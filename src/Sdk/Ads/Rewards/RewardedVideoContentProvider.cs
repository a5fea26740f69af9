/*
 * Keeps the registered rewarded-video contents in memory, from their registration until their
 * removal, so that a finished video can be matched to its reward by content id.
 */
namespace Sdk.Ads.Rewards;

public interface IRewardedVideoContentProvider
{
    RewardedVideoContent? GetRewardedVideoContent(string id);

    void AddRewardedVideoContent(string id, AdRewardApplier? adRewardApplier, string? bundleId, List<RewardedItem>? rewardedItems);

    void RemoveRewardedVideoContent(string id);
}

/// <summary>The contents the game registered, by exact content id.</summary>
public sealed class RewardedVideoContentProvider : IRewardedVideoContentProvider
{
    private static readonly Logger Log = LoggerManager.GetLogger<RewardedVideoContentProvider>();
    private readonly Dictionary<string, RewardedVideoContent> contents = new(StringComparer.Ordinal);

    /// <summary>
    /// An unknown id gives null, which callers must treat as "no reward registered".
    /// </summary>
    public RewardedVideoContent? GetRewardedVideoContent(string id) => contents.GetValueOrDefault(id);

    public void AddRewardedVideoContent(string id, AdRewardApplier? adRewardApplier, string? bundleId, List<RewardedItem>? rewardedItems)
    {
        ArgumentNullException.ThrowIfNull(id);
        // A duplicate id is only warned about; the assignment below then replaces the earlier
        // content, so the last registration wins.
        if (contents.ContainsKey(id))
        {
            Log.Warn("Attempt to register multiple Rewarded Video Content Providers for " + id);
        }

        contents[id] = new RewardedVideoContent(adRewardApplier, bundleId, rewardedItems);
    }

    /// <summary>
    /// Removing an unknown id does nothing.
    /// </summary>
    public void RemoveRewardedVideoContent(string id) => contents.Remove(id);
}
