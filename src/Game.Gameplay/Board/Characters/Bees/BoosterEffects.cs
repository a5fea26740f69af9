using Game.Gameplay.Board.PowerUps;

namespace Game.Gameplay.Board.Characters.Bees;

/// <summary>What the characters ask of the boosters and power-ups acting on the level.</summary>
public static class BoosterEffects
{
    /// <summary>
    /// With the power-up rework switched on, while a power-up or booster acts on the level: the same rule that lets
    /// blasts hit spikes.
    /// </summary>
    public static bool ReworkedEffectActive() => BubbleSuper.SpikesHit();
}
