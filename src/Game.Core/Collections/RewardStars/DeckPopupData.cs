namespace Game.Core.Collections.RewardStars;

/// <summary>A card deck waiting to open once the costume popups are through: its table, box icon and rarity.</summary>
public readonly record struct DeckPopupData(string TableName, string BoxIcon, DeckRarityType Rarity)
{
    public static readonly DeckPopupData None = new("", "", DeckRarityType.None);
}
