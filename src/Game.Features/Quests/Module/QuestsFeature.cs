namespace Game.Features.Quests.Module;

/// <summary>The quests' tracker, which outlives every load, and their map button and popups.</summary>
public sealed class QuestsFeature : IGameFeature
{
    public void Register(FeatureRegistration registration) => registration
        .OnSplash(SplashStage.Services, 10, static splash =>
        {
            // A second splash keeps the one tracker.
            if (ServiceRepository.Of(splash.Runtime).Find<Game.Core.Quests.QuestService>() is not QuestTracker)
            {
                QuestTracker.Create(splash.Runtime);
            }
        })
        .OnMap(MapStage.Hud, 30, static map => View.QuestMapButton.AddTo(map.Hud))
        .OnMap(MapStage.Popups, 20, static map => View.QuestScreens.Register(map.Runtime));
}
