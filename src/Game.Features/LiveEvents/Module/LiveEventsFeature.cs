using Engine.Maths;
using Game.Gameplay.LevelPlay;

namespace Game.Features.LiveEvents.Module;

/// <summary>
/// The live events' popups, the level-up challenge's screens and its banner on the map, and the end-of-level
/// event's progress on the level's HUD.
/// </summary>
public sealed class LiveEventsFeature : IGameFeature
{
    public void Register(FeatureRegistration registration) => registration
        .OnStartup(View.LiveEventPopupTemplates.Register)
        .OnStartup(View.LevelUpChallengeTemplates.Register)
        .OnMap(MapStage.Hud, 120, static map => View.LevelUpChallengeMapTemplates.AddBannerTo(map.Hud))
        .OnLevel(LevelStage.OverGoal, 10, static level =>
        {
            // Above the goal's count; the holder goes in a level whose event shows none.
            var box = level.HudBox("LiveEventProgress", level.GoalAt, new Vector2(-3.2f, 0.95f), new Vector2(0f, 0.45f));
            box.SetActive(false);
            var holder = box.AddComponent<ProgressBarInstance2D>();
            (holder.template, holder.runOnStart) = (Resources.Load<TemplateAsset>(View.LiveEventLevelBarTemplate.Path), true);
            box.SetActive(true);
        });
}
