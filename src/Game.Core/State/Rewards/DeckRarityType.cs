namespace Game.Core.State.Rewards;

/// <summary>The rarity of a deck card or a reward row; <see cref="Length"/> counts the real rarities.</summary>
public enum DeckRarityType
{
    None = -1,
    Common = 0,
    Rare = 1,
    Epic = 2,
    Legendary = 3,
    Length = 4,
}
