using Game.Board.Levels;
using Game.Frame.Services;

namespace Game.Board.Loading.StandIns;

/// <summary>Stand-in for the level roll service of the level-play issue: the roll that seeds a level's random bubbles.</summary>
public interface ILevelRollService : SharedService
{
    int GetRollForLevel(int levelNumber);
}

/// <summary>Stand-in for the difficulty controller's start of a level, which the level-play issue builds.</summary>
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

/// <summary>Stand-in for the level's power-up controller (level-play issue): it is handed the level's fills.</summary>
public interface IPowerUpController
{
    void Setup(float[] powerUpFills);
}

/// <summary>Stand-in for the level's booster controller (level-play issue).</summary>
public interface IBoosterController
{
    void Setup();
}
