using Game.Core.Board;
using Game.Gameplay.Board.Boss;
using Game.Gameplay.Board.Definitions;
using Game.Gameplay.Board.Events;

namespace Game.Gameplay.LevelPlay;

// The next puzzle of a boss level: built at once on StartNextPuzzleEvent, and at the end of the frame of
// NextPuzzleLoadedEvent the launcher queue and counters follow it and the level announces it as loaded.
public partial class Level
{
    // Bubbles of puzzles already left: the hit culls them, and they may die long after the next puzzle's counters
    // were filled, which they must not change.
    private readonly HashSet<Bubble> retired = [];
    private readonly List<Bubble> puzzleShots = [];

    private void SubscribePuzzles(EventService bus)
    {
        subscriptions.Add<StartNextPuzzleEvent>(bus, OnStartNextPuzzle);
        subscriptions.Add<NextPuzzleLoadedEvent>(bus, OnNextPuzzleLoaded);
        subscriptions.Add<BubbleFiredEvent>(bus, OnPuzzleShot);
    }

    private void OnStartNextPuzzle()
    {
        var loader = RequireLoader();
        foreach (var cell in loader.MapCells)
        {
            if (cell.model is { } node)
            {
                retired.Add(node);
            }
        }

        retired.UnionWith(puzzleShots);
        puzzleShots.Clear();
        EventBus.Of(Runtime).RemoveEventHandler<BubbleDestroyedEvent>(OnBubbleDestroyed);
        loader.LoadNextPuzzle();
    }

    private void OnNextPuzzleLoaded() => StartRoutine(AnnounceNextPuzzle());

    private IEnumerator AnnounceNextPuzzle()
    {
        yield return new WaitForEndOfFrame();
        SetUpPuzzleCounters();
        SetUpQueue();
        var bus = EventBus.Of(Runtime);
        subscriptions.Add<BubbleDestroyedEvent>(bus, OnBubbleDestroyed);
        bus.Dispatch(new LevelLoadedEvent(GlobalState.SceneService?.LevelNumber ?? levelNumber));
    }

    /// <summary>The current puzzle's colour counts and their sum, every other colour at 0.</summary>
    public void SetUpPuzzleCounters()
    {
        var state = levelState;
        state.currentPuzzleColorTotals.Clear();
        foreach (var color in AllColors)
        {
            state.currentPuzzleColorTotals[color] = 0;
        }

        var total = 0;
        foreach (var (color, count) in RequireLoader().CurrentConfiguration.ColorCounts)
        {
            state.currentPuzzleColorTotals[color] = state.currentPuzzleColorTotals.GetValueOrDefault(color) + count;
            total += count;
        }

        state.currentPuzzleBubbleTotal = total;
    }

    // Whether a dying bubble belongs to a puzzle already left; each is let go once it has died.
    private bool IsRetired(Engine.Core.SceneObject? bubble) =>
        retired.Count > 0 && bubble is not null && BubbleFactory.GetModel(bubble) is { } node && retired.Remove(node);

    private void OnPuzzleShot(BubbleFiredEvent e)
    {
        if (e.bubble is { } shot && BubbleFactory.GetModel(shot) is { } node)
        {
            puzzleShots.Add(node);
        }
    }
}
