namespace Game.Gameplay.Board.Loading;

/// <summary>The level roll, which level play provides: the seed that fills a level's random bubbles.</summary>
public interface ILevelRollService : SharedService
{
    /// <summary>The seed for the level; 0 for a level outside the roll's range.</summary>
    int GetRollForLevel(int level);
}
