namespace Game.Core.Collections.Costumes;

/// <summary>How rare a costume is; the numbers are stored on the duplicate-parts track.</summary>
public enum CostumeRarity
{
    Common = 0,
    Seasonal = 1,
    Rare = 2,
    Epic = 3,
    Legendary = 4,
    None = 5,
}

/// <summary>A whole character, or a hat worn over the character.</summary>
public enum CostumeType
{
    Complete = 0,
    Hat = 1,
}
