namespace Game.Core.State.Rewards.Model;

/// <summary>A reward name with an amount, as rewards pass between features.</summary>
[Serializable]
public sealed class RewardInfo : IEquatable<RewardInfo>
{
    public string? reward;
    public int amount;

    public RewardInfo()
    {
    }

    public RewardInfo(string? reward, int amount)
    {
        this.reward = reward;
        this.amount = amount;
    }

    /// <summary>A bundle's content as a reward: its item is the reward name, its quantity the amount.</summary>
    public static RewardInfo From(BundledItem item) => new(item.itemID, item.quantity);

    public static RewardInfo[] ToArray(IEnumerable<BundledItem> items) => [.. items.Select(From)];

    public static List<RewardInfo> ToList(IEnumerable<BundledItem> items) => [.. items.Select(From)];

    public static BundledItem[] ToArray(IEnumerable<RewardInfo> rewards) => [.. rewards.Select(r => r.ToBundledItem())];

    public BundledItem ToBundledItem() => new() { itemID = reward ?? "", quantity = amount };

    public bool Equals(RewardInfo? other) =>
        ReferenceEquals(this, other) || (other is not null && string.Equals(reward, other.reward, StringComparison.Ordinal) && amount == other.amount);

    public override bool Equals(object? obj) => obj is RewardInfo other && Equals(other);

    public override int GetHashCode() => reward is null ? amount : (StringComparer.Ordinal.GetHashCode(reward) * 397) ^ amount;

    /// <summary>The daily quest's reward type of a reward name; a name it has no type for is None.</summary>
    public static DailyQuestRewardType ToRewardType(string? name) => RewardTypeNames.TypeOf(name);
}
