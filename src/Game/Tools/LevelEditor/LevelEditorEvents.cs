namespace Game.Tools.LevelEditor;

/// <summary>The tool changed (also when the same tool was chosen again).</summary>
public sealed class ActionChangedEvent : GameEvent;

/// <summary>The board on screen is about to be emptied.</summary>
public sealed class ClearLevelEvent : GameEvent;

/// <summary>A level was loaded into the editor and shows the given puzzle.</summary>
public sealed class LevelEditorLoadEvent(int puzzleIndex = 0) : GameEvent
{
    public int PuzzleIndex { get; } = puzzleIndex;
}

/// <summary>The cells of the puzzle on screen changed.</summary>
public sealed class LevelModifiedEvent : GameEvent;

/// <summary>The random groups of the puzzle on screen changed or were replaced.</summary>
public sealed class RandomBubblesChangedEvent : GameEvent;

/// <summary>Asks the editor to show another puzzle of the level.</summary>
public sealed class LoadPuzzleEvent(int puzzleIndex) : GameEvent
{
    public int PuzzleIndex { get; } = puzzleIndex;
}

/// <summary>The random-bubble preview should draw its picks again.</summary>
public sealed class RandomPreviewRefreshEvent : GameEvent
{
    public static void Dispatch(EngineRuntime runtime) => EventBus.Of(runtime).Dispatch(new RandomPreviewRefreshEvent());
}
