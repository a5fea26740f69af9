namespace Game.Gameplay.LevelPlay.Bonuses;

/// <summary>A first win wrote the level's stars; the reward stars collect them.</summary>
public sealed class FirstTryWinStarsEarnedEvent(long count) : GameEvent
{
    public long Count { get; } = count;
}

/// <summary>The pre-level badge was tapped (or showed itself); the season pass's information shows its tooltip in it.</summary>
public sealed class FirstTryWinPreLevelBadgeClickedEvent(FirstTryWinPreLevelBadge badge) : GameEvent
{
    public FirstTryWinPreLevelBadge Badge { get; } = badge;
}
