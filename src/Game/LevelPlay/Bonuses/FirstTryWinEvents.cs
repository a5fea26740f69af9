using Game.Frame.Events;

namespace Game.LevelPlay.Bonuses;

/// <summary>A first win wrote the level's stars; the reward stars collect them.</summary>
public sealed class FirstTryWinStarsEarnedEvent(long count) : GameEvent
{
    public long Count { get; } = count;
}
