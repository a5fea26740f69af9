namespace Game.Core.Collections.Costumes;

/// <summary>The costumes record of the game configuration.</summary>
[Serializable]
public sealed class CostumesConfig
{
    /// <summary>The skin worn when the configuration names no default costume.</summary>
    public const string FallbackSkin = "Barkle";

    public bool isDisabled;

    /// <summary>The highest level reached that the player needs.</summary>
    public int minLevel;

    /// <summary>The costume worn when no other is valid.</summary>
    public string? defaultCostume;

    /// <summary>The catalogue; the merge replaces its table with the merged one.</summary>
    public LocalCostumes localCostumes = new();

    public float secondsUntilCloseCostumePartsPopup = 5;
    public CostumesDuplicatedPartsConfig duplicatedPartsConfig = new();
    public float dotSpawnIntervalSeconds;
    public float newDeckAnimationSeconds;
    public float idleTimeBeforeEndingSeconds;

    /// <summary>The default costume, or the fallback skin when none is named.</summary>
    public string DefaultSkin => string.IsNullOrEmpty(defaultCostume) ? FallbackSkin : defaultCostume;
}

/// <summary>The duplicate-parts track: its length, the weight of each rarity and the chest of each score.</summary>
[Serializable]
public sealed class CostumesDuplicatedPartsConfig
{
    public int slotsCount;
    public float commonMultiplier;
    public float rareMultiplier;
    public float epicMultiplier;
    public float legendaryMultiplier;
    public float silverHandicap;
    public float goldHandicap;
    public string bronzeDeckTableName = "";
    public string silverDeckTableName = "";
    public string goldDeckTableName = "";

    public float GoldThreshold => (legendaryMultiplier * slotsCount) - goldHandicap;

    public float SilverThreshold => (epicMultiplier * slotsCount) - silverHandicap;

    /// <summary>The weight of a part on the track; a rarity without a weight of its own weighs as Common.</summary>
    public float MultiplierOf(CostumeRarity rarity) => rarity switch
    {
        CostumeRarity.Rare => rareMultiplier,
        CostumeRarity.Epic => epicMultiplier,
        CostumeRarity.Legendary => legendaryMultiplier,
        _ => commonMultiplier,
    };

    /// <summary>The chest table of a full track: gold from the gold threshold, silver from the silver one, else bronze.</summary>
    public string TableFor(IReadOnlyList<CostumeRarity> track)
    {
        ArgumentNullException.ThrowIfNull(track);
        var score = 0f;
        foreach (var part in track)
        {
            score += MultiplierOf(part) * slotsCount;
        }

        score /= slotsCount;
        return score >= GoldThreshold ? goldDeckTableName : score >= SilverThreshold ? silverDeckTableName : bronzeDeckTableName;
    }
}
