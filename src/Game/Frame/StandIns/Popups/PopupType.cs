namespace Game.Frame.StandIns.Popups;

/// <summary>
/// Stand-in for the popup framework's popup kinds: the values the frame uses.
/// </summary>
public enum PopupType
{
    Generic = 0,
    VideoIntro = 1,
    KoreanTOS = 55,
    GDPR = 56,
    RateUs = 81,
    FirstTryWinHelp = 800,
    FirstTryWinAreYouSure = 801,
}
