namespace Game.Gameplay.MiniGames.SpellingBee;

/// <summary>
/// The ladder popup: which page it opens on, whether the next level follows it, and whether it offers help. It sits
/// with the bee's data so that the lose sequence can show the ladder before a rescued level is replayed.
/// </summary>
[DefaultPopupType(PopupType.SpellingBeeInfo)]
public sealed class SpellingBeePopupConfig : PopupConfig
{
    public PageType pageType = PageType.Page1;
    public bool showNextPreLevelPopup;
    public bool hideHelpBtn;

    public SpellingBeePopupConfig() => Group = PopupGroupType.SpellingBee;

    public enum PageType
    {
        Page1 = 0,
        Page2 = 1,
    }
}
