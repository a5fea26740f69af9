using Game.Frame.Events;

namespace Game.Board.StandIns;

/// <summary>Stand-in for level play's notice that the level intro has finished.</summary>
public sealed class LevelIntroCompleteEvent(bool bossLevel) : GameEvent
{
    public readonly bool bossLevel = bossLevel;
}
