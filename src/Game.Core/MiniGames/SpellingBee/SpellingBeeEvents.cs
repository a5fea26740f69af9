namespace Game.Core.MiniGames.SpellingBee;

/// <summary>The slot at which the pre-level wheel stopped; -1 without one.</summary>
public sealed class SpellingBeeSpinnerBoosterSetEvent(long booster) : GameEvent
{
    public readonly long booster = booster;
}
