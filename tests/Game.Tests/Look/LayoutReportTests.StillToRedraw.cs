namespace Game.Tests.Look;

public sealed partial class LayoutReportTests
{
    /// <summary>
    /// A migration list, not a list of exceptions: the screens not yet redrawn on the visual language, which may still
    /// have findings while they wait. It only shrinks: a screen here that passes fails the test until it leaves, and
    /// the lint holds every screen not here. It is empty once every screen is redrawn, and then goes. Written by the
    /// run with BARKLEPOP_LINT_RELIST=1; not edited by hand.
    /// </summary>
    private static readonly string[] StillToRedraw =
    [
        "Popups/AskSendLivesSelectorPopup (AskFriendsForHearts)",
        "Popups/AskSendLivesSelectorPopup (AskOrSendHearts)",
        "Popups/AskSendLivesSelectorPopup (SendHearts)",
        "Popups/CollectablesClaimPopup (CollectablesClaim)",
        "Popups/CollectablesPopup (Collectables)",
        "Popups/CostumeRewardPopup (CostumeRewardPopup)",
        "Popups/CostumeWardrobePopup (CostumeWardrobe)",
        "Popups/CostumeWardrobeV1Popup (CostumeWardrobeV1)",
        "Popups/DailyChallengeEvent (DailyChallengeEvent)",
        "Popups/DailyChallengeOutOfMoves (DailyChallengeOutOfMoves)",
        "Popups/DailyQuestPopup (DailyQuestIntro)",
        "Popups/DebugLevelPopup (DebugLevel)",
        "Popups/DebugPopup (Debug)",
        "Popups/FossilHuntPopup (FossilHunt)",
        "Popups/GlobalLeaderboard (GlobalLeaderboard)",
        "Popups/LeaguesInfo (LeaguesIntro)",
        "Popups/LeaguesNewSeason (LeaguesNewSeason)",
        "Popups/LeaguesPreLevelPopup (LeaguesPreLevel)",
        "Popups/LeaguesRewardPopup (LeaguesRewardPopup)",
        "Popups/LeaguesSeasonResult (LeaguesSeasonResult)",
        "Popups/LeaguesVipPreLevelPopup (LeaguesVIPPreLevel)",
        "Popups/LootBoxesStorePopup (LootBoxesStore)",
        "Popups/MailPopup (Mail)",
        "Popups/PVPLeaderboard (PVPLeaderboard)",
        "Popups/PancakeTowerQuitGamePopup (PancakeClaimRewards)",
        "Popups/QuestsPopup (Quests)",
        "Popups/QuestsRewardPopup (QuestsReward)",
        "Popups/RewardStarsLootBoxPopup (RewardStarsLootBox)",
        "Popups/SeasonPassMainPopup (SeasonPassMainPopup)",
        "Popups/SeasonPassPurchaseCompletePopup (SeasonPassPurchaseCompletePopup)",
        "Popups/SeasonPassPurchaseConfirmPopup (SeasonPassPurchaseConfirmPopup)",
        "Popups/SeasonPassPurchasePopup (SeasonPassPurchasePopup)",
        "Popups/SpellingBeeInfo (SpellingBeeInfo)",
        "Popups/StorePopup (DefaultStore)",
        "Popups/VarazOdeziProgressBar (VarazOdeziProgressBar)",
        "Scenes/LevelEditor",
        "Scenes/Map (VIP world)",
    ];
}
