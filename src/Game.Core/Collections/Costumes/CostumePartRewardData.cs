/*
 * Turns a costume-part reward's name into its costume's key, looks that up once in the constructor
 * and copies the result into read-only properties.
 */
namespace Game.Core.Collections.Costumes;

/// <summary>What a reward card shows of a costume-part reward; a costume missing from the table leaves it empty and is reported.</summary>
public sealed class CostumePartRewardData
{
    public CostumePartRewardData(string rewardName, int quantity)
    {
        ArgumentNullException.ThrowIfNull(rewardName);
        // Removes every "_part", so "fox_part" looks up "fox".
        var key = rewardName.Replace("_part", "", StringComparison.Ordinal);
        if (CostumesLookup.Find(key) is not { } costume)
        {
            LogHelper.SendReport(string.Format(System.Globalization.CultureInfo.InvariantCulture, "[{0}] Costume not found.", GetType().FullName),
                "The costume \"" + key + "\" doesn't exist.", null);
            // Name stays null, but RarityType stays 0, which reads as Common, not None.
            return;
        }

        Name = costume.name;
        Quantity = quantity;
        TotalPartsNeeded = costume.totalPartsNeeded;
        // Matched by name, not by number; a name CostumeRarity lacks gives None.
        RarityType = Enum.TryParse<CostumeRarity>(costume.deckRarityType.ToString(), out var rarity) ? rarity : CostumeRarity.None;
        LocalizationKey = costume.titleKey;
    }

    public string? Name { get; }

    public int Quantity { get; }

    public long TotalPartsNeeded { get; }

    public CostumeRarity RarityType { get; }

    /// <summary>
    /// Also null when a found costume has no titleKey.
    /// </summary>
    public string? LocalizationKey { get; }
}
