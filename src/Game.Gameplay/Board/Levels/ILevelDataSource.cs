using Game.Gameplay.Board.Levels.Model;

namespace Game.Gameplay.Board.Levels;

/// <summary>The running level's file as the board's objects read it; the level root gives it.</summary>
public interface ILevelDataSource
{
    /// <summary>The loaded level, or null until one is loaded.</summary>
    LevelData? LevelData { get; }
}
