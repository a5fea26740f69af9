using Game.Gameplay.Board.Boss;
using Game.Gameplay.Board.Events;
using Game.Gameplay.Board.Loading;

namespace Game.Gameplay.Board.Puzzles;

// The cycle's life in a level: it follows eliminated colours only while its own puzzle is the one being played.
public partial class ColorCycleDefinition
{
    private Action<LevelIntroCompleteEvent>? onLevelIntroComplete;
    private Action<StartNextPuzzleEvent>? onStartNextPuzzle;
    private Action<ColorEliminatedEvent>? onColorEliminated;

    /// <summary>Whether the cycle's puzzle is the one the level loader is playing.</summary>
    protected bool IsCurrentPuzzle => puzzleLevel == LevelLoader.currentLevelLoaded;

    private void SubscribeToLevel()
    {
        // Cycles are also read outside a running game (tools, tests); they then have no level to follow.
        if (EngineRuntime.CurrentOrNull is null)
        {
            return;
        }

        onLevelIntroComplete = OnLevelIntroComplete;
        onStartNextPuzzle = OnStartNextPuzzle;
        onColorEliminated = OnColorEliminated;
        var bus = EventBus.Current;
        bus.AddEventHandler(onLevelIntroComplete);
        bus.AddEventHandler(onStartNextPuzzle);
    }

    private void OnLevelIntroComplete(LevelIntroCompleteEvent gameEvent)
    {
        if (!IsCurrentPuzzle)
        {
            return;
        }

        index = 0;
        EventBus.Current.AddEventHandler(onColorEliminated!);
    }

    private void OnStartNextPuzzle(StartNextPuzzleEvent gameEvent)
    {
        if (IsCurrentPuzzle)
        {
            EventBus.Current.RemoveEventHandler(onColorEliminated!);
        }
    }

    private void OnColorEliminated(ColorEliminatedEvent gameEvent) => EliminateColor(gameEvent.color);
}
