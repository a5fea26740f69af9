using Game.Core.State;

namespace Game.Features.Store;

/// <summary>The player's place in the cascade sale (stored as "cascadeSalesState"); every write is saved at once.</summary>
public sealed partial class CascadeSalesState : PersistableStateHandler, ICascadeSalesState
{
    public const string CurrentSaleTierKey = "currentSaleTier";
    public const string CurrentSaleStartTimeKey = "currentSaleStartTime";
    public const string IsCurrentSaleCompleteKey = "isCurrentSaleComplete";
    public const string TierBeingBoughtKey = "tierBeingBought";

    public int currentSaleTier
    {
        get => GetValue(CurrentSaleTierKey, 0);
        set => SetValue(CurrentSaleTierKey, (long)value, save: true);
    }

    [StateValue(CurrentSaleStartTimeKey)] public partial long currentSaleStartTime { get; set; }

    [StateValue(IsCurrentSaleCompleteKey)] public partial bool currentSaleComplete { get; set; }

    public int tierBeingBought
    {
        get => GetValue(TierBeingBoughtKey, -1);
        set => SetValue(TierBeingBoughtKey, (long)value, save: true);
    }
}
