using Game.Core.Collections.LootBoxes;
using Game.Core.Collections.RewardStars;

namespace Game.Features.Collections.RewardStars;

/// <summary>Stars from first-try wins fill a counter; at the threshold the player opens a card deck.</summary>
public interface IRewardStarsService : SharedService, IDeckLogic
{
    IRewardStarsState State { get; }

    RewardStarsConfig Config { get; }

    /// <summary>The counter holds at least one threshold.</summary>
    bool IsClaimable { get; }

    /// <summary>The bundle is ready, the feature on, the level reached and the first-try win available.</summary>
    bool IsAvailable { get; }

    string HookNamePrefix { get; }

    RewardStarsLootBoxPopupConfig DeckPopupConfig { get; }

    PopupConfig HelpPopupConfig { get; }

    int CurrentThreshold { get; }

    string IconSprite { get; }

    /// <summary>The tutorial to show first; none by default.</summary>
    string? FTUEName { get; }

    /// <summary>Spends one threshold of stars; false, changing nothing, when the counter holds less.</summary>
    bool ConsumeStars();
}
