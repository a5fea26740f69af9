/*
 * Compares a step by amount and rewards, so ScheduleData's equality and hash follow content;
 * schedule clones share these mutable steps, so an edit shows in both.
 */
using Game.Core.State.Rewards.Model;

namespace Game.Core.LiveEvents.Schedule;

/// <summary>One reward step of a scheduled live event: reached at <see cref="amount"/> progress.</summary>
[Serializable]
public sealed class ThresholdData : IEquatable<ThresholdData>
{
    public int amount;
    public RewardInfo[] rewards = [];

    /// <summary>
    /// Rewards must match in order; a null array equals an empty one.
    /// </summary>
    public bool Equals(ThresholdData? other) =>
        ReferenceEquals(this, other)
        || (other is not null && amount == other.amount && (rewards ?? []).AsSpan().SequenceEqual(other.rewards ?? []));

    public override bool Equals(object? obj) => obj is ThresholdData other && Equals(other);

    public override int GetHashCode()
    {
        var hash = amount;
        // Null and empty rewards both leave the hash at amount, in step with Equals.
        foreach (var reward in rewards ?? [])
        {
            hash = (hash * 397) ^ (reward?.GetHashCode() ?? 0);
        }

        return hash;
    }
}
