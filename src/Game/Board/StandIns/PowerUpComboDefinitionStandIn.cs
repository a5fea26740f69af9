using Game.Shot.Animations;

namespace Game.Board.StandIns;

/// <summary>Stand-in for the level-play issue's definition of a power-up or combination of power-ups.</summary>
public class PowerUpComboDefinition
{
    public PowerUpType type;

    /// <summary>The effect given to the bubbles the power-up hits; none for none.</summary>
    public AnimationType deathEffectType = AnimationType.None;
}
