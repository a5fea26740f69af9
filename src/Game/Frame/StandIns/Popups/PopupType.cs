/*
 * Names popup kinds by explicit, non-contiguous numbers, so reordering members changes no value;
 * WinLevelPopupConfig sets its Type to WinLevel on construction.
 */
namespace Game.Frame.StandIns.Popups;

/// <summary>
/// Stand-in for the popup framework's popup kinds: the values the frame and level play use.
/// </summary>
public enum PopupType
{
    UserTamperingClockPopup = -1,
    /// <summary>
    /// Being zero, this is what a PopupType field reads as until something assigns it.
    /// </summary>
    Generic = 0,
    VideoIntro = 1,
    PreLevel = 2,
    OutOfMoves = 3,
    WinLevel = 4,
    LoseLevel = 5,
    WinBossLevel = 9,
    FillPower = 14,
    DefaultStore = 15,
    WinRopeLevel = 18,
    PurchaseBooster = 29,
    Collectables = 34,
    CollectablesClaim = 35,
    /// <summary>
    /// Out of numeric order: a member inserted after this one without a number would become 32, not
    /// 36.
    /// </summary>
    ActivateBooster = 31,
    OutOfMovesV2 = 38,
    KoreanTOS = 55,
    GDPR = 56,
    WinStreakEvent = 65,
    WinStreakQuit = 66,
    RateUs = 81,
    DailyChallengeOutOfMoves = 104,
    DailyChallengeLevelCompleted = 105,
    VIPPreLevel = 202,
    LeaguesVIPPreLevel = 204,
    LeaguesPreLevel = 301,
    LeaguesOutOfMoves = 303,
    LeaguesScorePopup = 305,
    BundlePopupDesperaterPack = 309,
    VarazOdeziAreYouSure = 702,
    FirstTryWinHelp = 800,
    FirstTryWinAreYouSure = 801,
    OutOfMovesMotivator = 802,
    LootBoxesStore = 902,
}
