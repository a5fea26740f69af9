namespace Game.Core.Frame.Analytics.Events;

/// <summary>A level began.</summary>
public sealed class RoundStartEvent(int levelNumber) : GameEvent
{
    public int LevelNumber { get; } = levelNumber;
}

/// <summary>A level ended: won, lost or quit, with its score.</summary>
public sealed class RoundEndEvent(LevelResult result, long score, int level = -1) : GameEvent
{
    public LevelResult Result { get; } = result;

    public long Score { get; } = score;

    public int Level { get; } = level;
}

/// <summary>A won level raised the player's level.</summary>
public sealed class LevelUpEvent : GameEvent;
