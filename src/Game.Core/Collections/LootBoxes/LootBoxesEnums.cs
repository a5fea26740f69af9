namespace Game.Core.Collections.LootBoxes;

/// <summary>How a chest is obtained; the values are part of the configuration format.</summary>
public enum LootBoxesChestBehaviorType
{
    Free = 0,
    Coins = 1,
}

/// <summary>A chest's art and texts.</summary>
public enum LootBoxesChestType
{
    None = -1,
    Bronze = 0,
    Silver = 1,
    Gold = 2,
}

/// <summary>The slots of a deck; each yields at most one card.</summary>
public enum LootBoxesSlotType
{
    Slot1 = 0,
    Slot2 = 1,
    Slot3 = 2,
    Slot4 = 3,
    Slot5 = 4,
    Slot6 = 5,
}

/// <summary>The lines of a chest's odds panel.</summary>
public enum LootBoxesBoxProbabilityItemType
{
    CommonCard = 0,
    RareCard = 1,
    EpicCard = 2,
    LegendaryCard = 3,
    Booster = 4,
    UnlimitedLives = 5,
    Coins = 6,
}

public enum DeckReRollResultType
{
    Success = 0,
    NeedMoreCoins = 1,
}
