using Game.Gameplay.Board.Events;
using Game.Gameplay.Board.Loading;
using Game.Gameplay.Board.PowerUps;

namespace Game.Gameplay.LevelPlay.Boosters;

/// <summary>
/// Keeps the definition of the shot booster in effect, so the aim-assist overlay can draw its area, and tells the
/// level it was applied.
/// </summary>
public sealed class BoosterController : Behaviour, IBoosterController
{
    public PowerUpComboDefinition? currentDefinition;

    private readonly Subscriptions subscriptions = new();

    /// <summary>The area the booster in effect destroys, in bubble offsets; empty with none.</summary>
    public IReadOnlyList<Engine.Maths.Vector2> AreaOfEffect =>
        currentDefinition?.powerupScanDefinition?.AreaOfEffect ?? [];

    public void Setup()
    {
        subscriptions.Release();
        subscriptions.Add<ActivateBoosterEvent>(EventBus.Current, OnActivateBooster);
    }

    public void OnActivateBooster(ActivateBoosterEvent activated)
    {
        ArgumentNullException.ThrowIfNull(activated);
        currentDefinition = activated.definition;
        EventBus.Current.Dispatch(new BoosterAppliedEvent(activated.definition.type));
    }

    protected override void OnDestroy() => subscriptions.Release();
}
