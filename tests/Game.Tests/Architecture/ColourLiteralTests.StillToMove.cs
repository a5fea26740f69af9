namespace Game.Tests.Architecture;

public sealed partial class ColourLiteralTests
{
    /// <summary>
    /// A migration list, not a list of exceptions: the files that still write colours of their own while their screens
    /// wait to be redrawn on the visual language. It only shrinks: a file here that holds no colour literal fails the
    /// test until it leaves, and every file not here is held. It is empty once the redraw is done, and then goes.
    /// Written by the run with BARKLEPOP_LINT_RELIST=1; not edited by hand.
    /// </summary>
    private static readonly string[] StillToMove =
    [
        "src/Game.Features/Ads/Controllers/NonRewardedAdController.Banner.cs",
        "src/Game.Features/Ads/Controllers/NonRewardedAdController.cs",
        "src/Game.Features/Device/Account/AccountDeletionViewController.Popups.cs",
        "src/Game.Features/Device/Privacy/BannerSettings.cs",
        "src/Game.Features/Social/Leagues/Tutorial/LeaguesTutorialTemplates.Parts.cs",
        "src/Game.Features/Social/Leagues/Tutorial/LeaguesTutorialTemplates.cs",
        "src/Game.Features/Social/Leagues/View/Map/LeaguesPointsTemplate.cs",
        "src/Game.Features/Social/Mailbox/MailPopupTemplates.cs",
        "src/Game.Features/Social/Pvp/View/PVPLeaderboardEntryNew.cs",
        "src/Game.Features/Social/Pvp/View/PVPWorldHints.cs",
        "src/Game.Features/Store/Screens/BundlePackBadgeTemplates.cs",
        "src/Game.Features/Store/Screens/CascadeSalesTemplates.cs",
        "src/Game.Features/Store/Screens/PiggyBankTemplates.cs",
        "src/Game/Collections/SeasonPass/Tutorial/SeasonPassTutorialTemplates.cs",
    ];
}
