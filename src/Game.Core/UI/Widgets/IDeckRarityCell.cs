namespace Game.Core.UI.Widgets;

/// <summary>A reward cell framed in the colours of its costume's deck rarity: the cell of a costume's parts.</summary>
public interface IDeckRarityCell
{
    /// <summary>The name of the costume parts' cell among the reward cells' templates.</summary>
    const string CostumePartCell = "CostumePartReward";

    void SetupRarity(DeckRarityType deckRarity);
}
