using Game.Core.Board;
using Game.Gameplay.Board.Queues;

namespace Game.Gameplay.LevelPlay;

// Filling the counters from the loaded level, and the launcher queue of the current puzzle.
public partial class Level
{
    private static readonly BubbleColor[] AllColors = Enum.GetValues<BubbleColor>();

    /// <summary>
    /// Score 0, the file's star values, shots and flags; the kind totals of every puzzle; every colour at 0, then
    /// the current puzzle's colour counts and their sum; then the launcher queue.
    /// </summary>
    public void SetUpCounters()
    {
        var loader = RequireLoader();
        var level = loader.LevelData ?? throw new InvalidOperationException("The level root sets up its counters before a level is loaded.");
        var state = levelState;
        state.score = 0;
        state.levelNumber = levelNumber;
        state.starValues = level.StarValues;
        state.initialShotCount = level.ShotCount;
        state.remainingBubbles = level.ShotCount;
        state.isHardLevel = level.IsHardLevel;
        state.guid = level.GUID;
        state.overallTypeTotals.Clear();
        foreach (var configuration in loader.Configurations)
        {
            foreach (var (type, count) in configuration.Counts)
            {
                state.overallTypeTotals[type] = state.overallTypeTotals.GetValueOrDefault(type) + count;
            }
        }

        SetUpPuzzleCounters();
        SetUpQueue();
    }

    /// <summary>Makes the current puzzle's launcher queue from the loader's queue kind and notifies the counters.</summary>
    public void SetUpQueue()
    {
        var loader = RequireLoader();
        var level = loader.LevelData ?? throw new InvalidOperationException("The launcher queue is made before a level is loaded.");
        var state = levelState;
        state.bubbleQueue = BubbleQueueFactory.GetBubbleQueue(loader.BubbleQueueType, state, level.Queue);
        state.NotifyListeners();
    }

    /// <summary>One more (or one fewer) bubble of the colour on the board.</summary>
    public static void OnColorChange(BubbleColor color, int delta) => levelState.UpdatePuzzleColorTotals(color, delta);

    private Game.Gameplay.Board.Loading.LevelLoader RequireLoader() =>
        levelLoader ?? throw new InvalidOperationException("The level root has no level loader.");
}
