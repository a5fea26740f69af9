namespace Game.Frame.Config.StandIns;

// Stand-ins for the feature services' own configuration records that the base configuration holds; each
// feature owns its real record.

/// <summary>The costumes record (stand-in): the costume table.</summary>
[Serializable]
public sealed class CostumesConfig
{
    public LocalCostumes localCostumes = new();
}

/// <summary>The costumes shipped with the game, by costume key (stand-in).</summary>
[Serializable]
public sealed class LocalCostumes
{
    public CostumeDataDictionary allCostumes = new();
}

[Serializable]
public sealed class CostumeDataDictionary : SerializableDictionary<string, CostumeData>;

/// <summary>How rare a costume is (stand-in).</summary>
public enum CostumeRarity
{
    Common = 0,
    Seasonal = 1,
    Rare = 2,
    Epic = 3,
    Legendary = 4,
    None = 5,
}

/// <summary>A costume's record (stand-in): the fields the rewards read.</summary>
[Serializable]
public sealed class CostumeData
{
    public string name = "";
    public CostumeRarity rarity;
    public Game.State.Rewards.DeckRarityType deckRarityType;
    public bool isDisabled;
    public bool isPurchasable = true;
    public long totalPartsNeeded;
    public bool notRewardable;
    public string titleKey = "";
}

/// <summary>The costume shop record (stand-in).</summary>
[Serializable]
public sealed class CostumeShoppingConfig
{
}

/// <summary>The fossil hunt record (stand-in).</summary>
[Serializable]
public sealed class FossilHuntConfig
{
}

/// <summary>The brave birds record (stand-in).</summary>
[Serializable]
public sealed class VarazOdeziConfig
{
}


/// <summary>The reward stars record (stand-in).</summary>
[Serializable]
public sealed class RewardStarsConfig
{
}

/// <summary>The advert-network attribution record (stand-in).</summary>
[Serializable]
public sealed class AppleAdNetworkConfig
{
}

/// <summary>The pancake tower record (stand-in).</summary>
[Serializable]
public sealed class PancakeTowerConfig
{
}





/// <summary>The reward-star milestones record (stand-in).</summary>
[Serializable]
public sealed class MilestoneMechanismConfig
{
}
