using Game.Gameplay.Ads.Controllers;
using Game.Gameplay.UI.LevelPopups;

namespace Game.Features.Ads.Controllers.PreLevel;

/// <summary>
/// The code-built rewarded-booster pre-level card (popup type 999): the ordinary card with its own title and the
/// booster video right of the stars. A template registered earlier at the path is kept.
/// </summary>
public static class PreLevelBoosterRewardedTemplate
{
    public const string Path = "Popups/PreLevelRewardedAd";
    public const string TitleKey = "prelevel_rewarded_title";

    public static void Register(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Templates.RegisterIfMissing(Path, () => Build(runtime).SceneObject);
    }

    public static PreLevelBoosterRewardedPopup Build(EngineRuntime runtime)
    {
        var popup = LevelPopupTemplates.PreLevel<PreLevelBoosterRewardedPopup>(runtime);
        popup.bannerText?.SetLocalizedText(TitleKey);
        var card = popup.SceneObject.FindChild(PopupTemplate.CardName) ?? popup.SceneObject;
        AdvertButtons.Attach<PreLevelBoosterAdvertisementController>(popup, card, "prelevel_watch_ad", LevelPopupTemplates.PreLevelAdvertArea);
        return popup;
    }
}
