using Game.UI.Popups;

namespace Game.MiniGames.SpellingBee.View;

/// <summary>The ladder popup: which page it opens on, whether the next level follows it, and whether it offers help.</summary>
[DefaultPopupType(PopupType.SpellingBeeInfo)]
public sealed class SpellingBeePopupConfig : PopupConfig
{
    public SpellingBeeInfoPopup.PageType pageType = SpellingBeeInfoPopup.PageType.Page1;
    public bool showNextPreLevelPopup;
    public bool hideHelpBtn;

    public SpellingBeePopupConfig() => Group = PopupGroupType.SpellingBee;
}
