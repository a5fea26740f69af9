namespace Game.Core.Collections.Costumes;

/// <summary>The player's costumes: the worn one, the marks, the unlocks, the part counts and the duplicate-parts track.</summary>
public interface ICostumesState
{
    /// <summary>The track as the screens last showed it.</summary>
    CostumesPartsDuplicatedData ViewLastDuplicatedPartsSeen { get; set; }

    /// <summary>The stored costume when it is downloaded, else the default skin; setting stores the name as given.</summary>
    string CurrentCostume { get; set; }

    /// <summary>With the default costume, the level character dresses by the level's goal.</summary>
    bool IsAutomaticCostume { get; set; }

    void SetCostumeAsNew(string costumeName, bool isNew);

    bool IsCostumeNew(string costumeName);

    bool IsUnlocked(string costumeName);

    /// <summary>Raises the part count to the costume's need, keeping a higher count, and marks it unlocked.</summary>
    void Unlock(string costumeName);

    /// <summary>1 for every unlocked purchasable costume, then for each free costume.</summary>
    Dictionary<string, int> UserCostumes();

    bool IsCostume(string costumeID);

    /// <summary>The stored part counts as text.</summary>
    string CostumesParts { get; set; }

    CostumesPartsDuplicatedData DuplicatedData { get; set; }

    /// <summary>
    /// Adds parts, kept between 0 and the costume's need; parts beyond the need go on the duplicate-parts track,
    /// and a full track turns into a chest. Never unlocks.
    /// </summary>
    void AddCostumePart(string costumeName, int count);

    int GetCostumePartsOf(string costumeName);

    /// <summary>Stores the count as given.</summary>
    void SetCostumePartAmount(string costumeName, int count);
}
