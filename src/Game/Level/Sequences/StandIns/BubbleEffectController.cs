using System.Collections;
using Engine.Core;
using Game.Board.Definitions;

namespace Game.Level.Sequences.StandIns;

// Stand-in for the effect runner on a bubble's object, which comes with the bubble objects; it steps each
// effect once per frame and knows the bubble's definition for the default death effects.
public sealed class BubbleEffectController : Behaviour
{
    public BubbleDefinition? definition;

    public void AddEffect(IEnumerator effect) => StartRoutine(effect);
}
