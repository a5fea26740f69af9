using Game.Frame.Config;
using Game.Collections.RewardStars;
using Game.UI.Popups;

namespace Game.Frame.StandIns.Popups;

/// <summary>Stand-in for the costumes' popup of a completed costume: which costume, its back button's text and the deck that follows.</summary>
[DefaultPopupType(PopupType.CostumeRewardPopup)]
public sealed class CostumeRewardPopupConfig : PopupConfig
{
    public string costumeName = "";
    public string backButtonLocalizationKey = "";
    public BundledItem[]? bundledItems;
    public bool doNotCloseAllPopupsIfUserEquipCostume;
    public DeckPopupData deckPopupData = DeckPopupData.None;
}
