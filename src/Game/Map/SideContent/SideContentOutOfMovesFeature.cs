using Game.Core.UI.ResultPopups;
using Game.Features.Ads.Controllers;
using Game.Features.Map.SideContent;
using Game.Gameplay.UI.LevelPopups;

namespace Game.Map.SideContent;

/// <summary>
/// The side content's out-of-moves card with the ads' video on it: two features composed, so the app's module
/// registers it, in the level flow after every feature's.
/// </summary>
public sealed class SideContentOutOfMovesFeature : IGameFeature
{
    // Before the side-content map registers its own: the themed out-of-moves card carries that map's video button.
    public void Register(FeatureRegistration registration) => registration
        .OnLevelFlow(static runtime => runtime.Templates.RegisterIfMissing(SideContentOutOfMovesPopup.TemplatePath, () => LevelPopupTemplates.WithAdvert<PopCupOutOfMovesAdvertisementController>(
            OutOfMovesPopupTemplate.Build<SideContentOutOfMovesPopup>(runtime), "oom_watch_ad")));
}
