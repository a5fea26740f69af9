using Game.Gameplay.Board.PowerUps;

namespace Game.Gameplay.Board.Animations.Events;

/// <summary>Marks the object of a power-up with its kind, so the fireworks booster can find it.</summary>
public sealed class AssociatedPowerUpType : Behaviour
{
    public PowerUpType powerType;

    public PowerUpType PowerType => powerType;
}
