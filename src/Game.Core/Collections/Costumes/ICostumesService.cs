using Game.Core.UI.Events;

namespace Game.Core.Collections.Costumes;

/// <summary>The costumes feature: its configuration, the catalogue and the player's costumes.</summary>
public interface ICostumesService : SharedService
{
    /// <summary>Switched on, reached by the player's highest level, and its bundles ready.</summary>
    bool IsAvailable { get; }

    string DefaultSkin { get; }

    CostumesConfig Config { get; }

    ICostumesState State { get; }

    /// <summary>Wears the costume and tells the character spawners.</summary>
    void ChangeCostume(string costumeName);

    /// <exception cref="KeyNotFoundException">The catalogue holds no such costume.</exception>
    CostumeData GetCostumeData(string costumeId);

    /// <exception cref="KeyNotFoundException">The catalogue holds no such costume.</exception>
    bool IsDownloaded(string costumeId);

    bool IsDefaultCostume();

    PopupType TargetWardrobePopupType { get; }

    TutorialTrigger TargetWardrobeTutorialType { get; }

    /// <summary>Not supported: costumes are bought through the costume shop.</summary>
    void BuyCostume(CostumeData costume);

    /// <summary>The costumes not disabled, purchasable and still locked, in catalogue order.</summary>
    CostumeData[] GetLockedCostumes();
}
