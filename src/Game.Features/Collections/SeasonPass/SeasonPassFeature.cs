using Game.Core.Frame.Features;

namespace Game.Features.Collections.SeasonPass;

/// <summary>The season pass's screens and its map button.</summary>
public sealed class SeasonPassFeature : IGameFeature
{
    public void Register(FeatureRegistration registration) => registration
        .OnStartup(View.SeasonPassViewTemplates.Register)
        .OnMap(MapStage.Hud, 160, static map => View.Map.SeasonPassMapTemplates.AddTo(map.Hud));
}
