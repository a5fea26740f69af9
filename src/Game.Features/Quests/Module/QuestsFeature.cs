using Game.Core.Frame.Features;

namespace Game.Features.Quests.Module;

/// <summary>The quests' map button and popups.</summary>
public sealed class QuestsFeature : IGameFeature
{
    public void Register(FeatureRegistration registration) => registration
        .OnMap(MapStage.Hud, 30, static map => View.QuestMapButton.AddTo(map.Hud))
        .OnMap(MapStage.Popups, 20, static map => View.QuestScreens.Register(map.Runtime));
}
