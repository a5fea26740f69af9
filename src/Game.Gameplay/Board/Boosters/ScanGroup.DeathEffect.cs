using Game.Gameplay.Board.Animations;
using Game.Gameplay.Board.PowerUps;

namespace Game.Gameplay.Board.Boosters;

public sealed partial class ScanGroup
{
    /// <summary>
    /// The death effect of the group's bubbles in a blast whose effect so far is <paramref name="current"/>: the
    /// forced power-up's effect when the group forces one that is among the precursors, else the effect of the
    /// precursor the group's sequence names (a random one for <see cref="SequentialBubbleType.Random"/>). A missing
    /// precursor or one without an effect keeps <paramref name="current"/>, so an effect carries over between groups.
    /// </summary>
    public AnimationType DeathEffect(AnimationType current, IReadOnlyList<PowerUpComboDefinition> precursors)
    {
        ArgumentNullException.ThrowIfNull(precursors);
        if (tryForceBubbleType)
        {
            foreach (var precursor in precursors)
            {
                if (precursor.type == forcedBubbleType)
                {
                    if (precursor.deathEffectType != AnimationType.None)
                    {
                        return precursor.deathEffectType;
                    }

                    break;
                }
            }
        }

        var index = seqBubbleType switch
        {
            SequentialBubbleType.Default => -1,
            SequentialBubbleType.Random => Engine.Maths.Random.Range(0, precursors.Count),
            _ => (int)seqBubbleType,
        };
        return index >= 0 && index < precursors.Count && precursors[index].deathEffectType != AnimationType.None
            ? precursors[index].deathEffectType
            : current;
    }
}
