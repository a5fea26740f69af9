namespace Game.Gameplay.Board.PowerUps;

/// <summary>What fills the launcher's one shot-modifier slot: a power-up or one of the two shot boosters.</summary>
public enum ShotModifierType
{
    None = -1,
    PowerUp = 0,
    RainbowBooster = 1,
    FireworksBooster = 2,
}
