namespace Game.Core.MiniGames.FossilHunt;

/// <summary>How rare a fossil is; Common, Uncommon and Rare are also the number of cleanses it needs.</summary>
public enum FossilHuntRarityType
{
    NoRarity = -1,
    Null = 0,
    Common = 1,
    Uncommon = 2,
    Rare = 3,
}

/// <summary>The stage of a fossil's cleanse: none, the in-level offer, placed, and each cleanse reached.</summary>
public enum FossilHuntRequestType
{
    Null = -2,
    ConsumeFossil = -1,
    Dirty = 0,
    FirstCleanseFossil = 1,
    SecondCleanseFossil = 2,
    ThirdCleanseFossil = 3,
}
