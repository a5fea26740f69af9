using Engine.Maths;
using Game.Core.Collections.LootBoxes;
using Game.Features.Collections.LootBoxes.View;

namespace Game.Features.Collections.LootBoxes;

/// <summary>
/// The chests' store popup, from start-up as the store's tabs reach it from any screen, and on the map: the check
/// for decks still to open, the chests' button and the service's entry into the map once the HUD's earlier pieces
/// stand.
/// </summary>
public sealed class LootBoxesFeature : IGameFeature
{
    public void Register(FeatureRegistration registration) => registration
        .OnStartup(LootBoxesScreens.Register)
        .OnMap(MapStage.Controller, 60, static map => map.Controller.AddComponent<DecksPendingChecker>())
        .OnMap(MapStage.Hud, 20, static map => LootBoxesScreens.HudButton(map.Hud, Rect.MinMax(0.54f, 0.1f, 0.96f, 0.17f)))
        .OnMap(MapStage.Hud, 80, static _ => ServiceRepository.GetService<ILootBoxesService>()?.OnEnterMap());
}
