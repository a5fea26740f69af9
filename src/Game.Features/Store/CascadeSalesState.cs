/*
 * Keeps the ladder position, sale run and pending purchase that the cascade sale controller works
 * from.
 */
using Game.Core.State;

namespace Game.Features.Store;

/// <summary>The player's place in the cascade sale (stored as "cascadeSalesState"); every write is saved at once.</summary>
public sealed partial class CascadeSalesState : PersistableStateHandler, ICascadeSalesState
{
    public const string CurrentSaleTierKey = "currentSaleTier";
    public const string CurrentSaleStartTimeKey = "currentSaleStartTime";
    public const string IsCurrentSaleCompleteKey = "isCurrentSaleComplete";
    public const string TierBeingBoughtKey = "tierBeingBought";

    /// <summary>
    /// Zero-based index into the configured tiers; equal to their count, it means none are left.
    /// </summary>
    [StateValue(CurrentSaleTierKey, StoredAs = typeof(long))] public partial int currentSaleTier { get; set; }

    [StateValue(CurrentSaleStartTimeKey)] public partial long currentSaleStartTime { get; set; }

    [StateValue(IsCurrentSaleCompleteKey)] public partial bool currentSaleComplete { get; set; }

    /// <summary>
    /// -1 means no purchase is noted, because 0 is a real tier.
    /// </summary>
    [StateValue(TierBeingBoughtKey, -1, StoredAs = typeof(long))] public partial int tierBeingBought { get; set; }
}
