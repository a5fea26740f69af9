using Game.Gameplay.Board.Events;

namespace Game.Gameplay.LevelPlay.Boosters;

/// <summary>The fireworks shot booster: the next shot explodes its area where it settles; the aim assist shows that area.</summary>
[BoosterButton("fireworks")]
public sealed class FireworksBooster : InGameBoosterButton
{
    public override void Activate()
    {
        base.Activate();
        if (instantiatedOverlay?.GetComponentInChildren<FireworksTrigger>()?.Definition is { } definition)
        {
            EventBus.Current.Dispatch(new ActivateBoosterEvent(definition));
        }
    }

    protected override void OnSwitchedOff() => EventBus.Current.Dispatch(new DeactivateBoosterEvent());
}
