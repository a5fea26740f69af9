using Game.Core.Collections.RewardStars;

namespace Game.Core.Collections.Costumes.Popups;

/// <summary>The costume popup's settings: which costume, its back button's text, what came with it and the deck that follows.</summary>
[DefaultPopupType(PopupType.CostumeRewardPopup)]
public sealed class CostumeRewardPopupConfig : PopupConfig
{
    public string costumeName = "";
    public string backButtonLocalizationKey = "";

    /// <summary>The other items to list; none when nothing came with the costume.</summary>
    public BundledItem[]? bundledItems;

    /// <summary>Wearing closes only this popup, so the other costumes of the same flow still show.</summary>
    public bool doNotCloseAllPopupsIfUserEquipCostume;

    public DeckPopupData deckPopupData = DeckPopupData.None;
}
