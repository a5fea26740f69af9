using Engine.Core;
using Engine.Maths;
using Game.Board.Events;
using Game.Board.Loading;
using Game.Board.PowerUps;
using Game.Frame.Events;

namespace Game.LevelPlay.Boosters;

/// <summary>
/// Keeps the definition of the shot booster in effect and announces it, so the aim assist can show the area
/// that booster destroys.
/// </summary>
public sealed class BoosterController : Behaviour, IBoosterController
{
    private readonly Subscriptions subscriptions = new();

    public PowerUpComboDefinition? currentDefinition;

    /// <summary>The area the booster in effect destroys, in bubble offsets; empty with none.</summary>
    public IReadOnlyList<Vector2> AreaOfEffect => currentDefinition?.powerupScanDefinition?.AreaOfEffect ?? [];

    public void Setup() => subscriptions.Add<ActivateBoosterEvent>(EventBus.Current, OnActivateBooster);

    protected override void OnDestroy() => subscriptions.Release();

    private void OnActivateBooster(ActivateBoosterEvent activated)
    {
        currentDefinition = activated.definition;
        EventBus.Current.Dispatch(new BoosterAppliedEvent(activated.definition.type));
    }
}
