using Engine.Animation;

namespace Game.Board.Boss.States;

/// <summary>Takes one shield and shows the damage look it leaves.</summary>
public sealed class TakeDamage : StateBehaviour
{
    /// <summary>The number of damage looks of the boss.</summary>
    public int maxDamage;
}
