/*
 * Hooks the daily quest into the map: the Hud stage builds its button, and the Popups stage
 * registers its views and popup templates.
 */
namespace Game.Features.Quests.DailyQuest;

/// <summary>The daily quest's map button and popups.</summary>
public sealed class DailyQuestFeature : IGameFeature
{
    public void Register(FeatureRegistration registration) => registration
        .OnMap(MapStage.Hud, 40, static map => View.DailyQuestPopupTemplates.HudButton(map.Hud))
        .OnMap(MapStage.Popups, 30, static map => View.DailyQuestViews.Register(map.Runtime))
        .OnMap(MapStage.Popups, 40, static map => View.DailyQuestPopupTemplates.Register(map.Runtime));
}
