using Game.Board.Levels;
using Game.Frame.Services;

namespace Game.Board.Loading.StandIns;

/// <summary>Stand-in for level play's level roll service: the roll that seeds a level's random bubbles.</summary>
public interface ILevelRollService : SharedService
{
    int GetRollForLevel(int levelNumber);
}

/// <summary>Stand-in for the difficulty controller's start of a level, which level play owns.</summary>
public interface IPidControllerSetup : SharedService
{
    void InitPidController(float kp, float betaDistAlpha, float betaDistBeta, float targetCompletionFraction, int moveCount);
}

/// <summary>Stand-in for the fossil-hunt live event, which may mark one cell of a level with a fossil.</summary>
public interface IFossilHuntService : SharedService
{
    void CheckFossilActivity(List<BubbleData> cells, bool ignoreSpawnThreshold);

    void CheckFossilActivity(PuzzleData[] puzzles);
}

/// <summary>Stand-in for the level's power-up controller in level play: it is handed the level's fills.</summary>
public interface IPowerUpController
{
    void Setup(float[] powerUpFills);
}

/// <summary>Stand-in for the level's booster controller in level play.</summary>
public interface IBoosterController
{
    void Setup();
}
