using Game.Core.Collections.LootBoxes;

namespace Game.Core.Collections.RewardStars;

/// <summary>
/// The card-deck popup's request: the deck logic that chooses and draws the deck, and the deck it opens. It shows
/// among the decks and the back key does not close it, since a half-drawn deck must be finished.
/// </summary>
[DefaultPopupType(PopupType.RewardStarsLootBox)]
public sealed class RewardStarsLootBoxPopupConfig : PopupConfig
{
    public RewardStarsLootBoxPopupConfig(IDeckLogic context, string tableName, string boxIcon, DeckRarityType deckRarityType)
    {
        Context = context ?? throw new ArgumentNullException(nameof(context));
        TableName = tableName ?? "";
        BoxIcon = boxIcon ?? "";
        DeckRarityType = deckRarityType;
        Group = PopupGroupType.Decks;
        IgnoreBackKey = true;
    }

    public IDeckLogic Context { get; }

    /// <summary>Chooses the deck's icon; the reward stars' deck logic ignores it.</summary>
    public DeckRarityType DeckRarityType { get; }

    /// <summary>The deck's table; when empty the popup chooses the deck by rarity.</summary>
    public string TableName { get; }

    /// <summary>The icon recorded with the card process.</summary>
    public string BoxIcon { get; }
}
