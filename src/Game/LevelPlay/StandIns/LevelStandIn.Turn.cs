using System.Collections;
using Engine.Platform;
using Game.Board.Area;
using Game.Board.Definitions;
using Game.Board.Events;
using Game.Board.Modifiers.StandIns;
using Game.Board.StandIns;
using Game.Frame.Config;
using Game.Frame.Events;
using Game.Frame.Root;
using Game.Frame.Scenes;
using Game.Frame.StandIns;

namespace Game.LevelPlay.StandIns;

// Starting the level (board, counters, the announcement) and the turn's bookkeeping of the counters.
public partial class Level
{
    private readonly Subscriptions subscriptions = new();
    private bool subscribed;

    /// <summary>Set when the level's text could not be read; the level then heads back to the splash.</summary>
    public bool LoadFailed { get; private set; }

    protected override void Start()
    {
        EventBus.Current.Dispatch(new PreLevelLoadedEvent());
        if (!TryLoadBoard())
        {
            LoadFailed = true;
            StartRoutine(ReturnToSplash());
            return;
        }

        SetUpCounters();
        EnableLevelModifiers();
        Subscribe();
        StartRoutine(AnnounceLevel());
    }

    protected override void OnDestroy()
    {
        if (!subscribed)
        {
            return;
        }

        subscribed = false;
        subscriptions.Release();
        EventBus.Of(Runtime).RemoveEventHandler<BubbleDestroyedEvent>(OnBubbleDestroyed);
    }

    // The level file's own rules; pre-level boosters are the pre-level popup's to pick.
    private void EnableLevelModifiers()
    {
        if (GetComponent<LevelModifiers>() is { } modifiers && LevelData is { } data)
        {
            modifiers.EnableLevelModifiers(data, [], [], editorTestPlay: false);
        }
    }

    private bool TryLoadBoard()
    {
        var loader = RequireLoader();
        if (string.IsNullOrEmpty(levelText))
        {
            EngineDebug.LogError($"Level {levelNumber} cannot be played: there is no level text.");
            return false;
        }

        loader.LevelNumber = levelNumber;
        try
        {
            loader.LoadLevel(levelText);

            // A level the loader refused (it could never be won) is not started; the loader logged why.
            return loader.Refusal is null;
        }
        catch (Exception e) when (e is ArgumentException or InvalidDataException)
        {
            EngineDebug.LogError($"Level {levelNumber} cannot be played: {e.Message}");
            return false;
        }
    }

    // A frame later, so that every behaviour of the scene has started and listens.
    private IEnumerator AnnounceLevel()
    {
        yield return null;
        var bus = EventBus.Current;
        bus.Dispatch(new LevelLoadedEvent(levelNumber));

        // Stand-in of the level intro (the opening camera scroll): it ends at once. Like a pan, it has the active
        // game area look again, now that the new bubbles have started (inactive) and can be switched on.
        RefreshActiveBubblesEvent.Dispatch();
        // A boss level's intro ends when the boss has released its first puzzle.
        if (LevelData?.LevelType != LevelType.Boss)
        {
            bus.Dispatch(new LevelIntroCompleteEvent(false));
        }
    }

    // The transition into this scene may still be running its loading steps; one transition runs at a time.
    private IEnumerator ReturnToSplash()
    {
        while (GlobalState.SceneService is SceneHandler { IsChangingScenes: true })
        {
            yield return null;
        }

        // Transitions run on the application root; a level scene loaded on its own loads the splash directly.
        if (GlobalState.Instance is not null && GlobalState.SceneService is { } scenes)
        {
            scenes.TransitionToScene(FirstSceneInitializer.SplashScene, true);
        }
        else
        {
            Runtime.Scenes.LoadSceneAsync(FirstSceneInitializer.SplashScene);
        }
    }

    private void Subscribe()
    {
        subscribed = true;
        var bus = EventBus.Current;
        subscriptions.Add<BubbleFiredEvent>(bus, OnBubbleFired);

        // Off while the next puzzle is built, so it is paired by hand.
        bus.AddEventHandler<BubbleDestroyedEvent>(OnBubbleDestroyed);
        subscriptions.Add<AddBubbleColorEvent>(bus, OnAddBubbleColor);
        subscriptions.Add<RemoveBubbleColorEvent>(bus, OnRemoveBubbleColor);
        SubscribePuzzles(bus);
    }

    private void OnBubbleFired(BubbleFiredEvent e)
    {
        Count(e.bubble, 1);
        levelState.DecrementRemainingBubbles();
    }

    private void OnBubbleDestroyed(BubbleDestroyedEvent e) => Count(IsRetired(e.bubble) ? null : e.bubble, -1);

    private void OnAddBubbleColor(AddBubbleColorEvent e) => OnColorChange(e.color, 1);

    private void OnRemoveBubbleColor(RemoveBubbleColorEvent e) => OnColorChange(e.color, -1);

    private static void Count(Engine.Core.SceneObject? bubble, int delta)
    {
        if (bubble is null || BubbleFactory.GetModel(bubble) is not { } node)
        {
            return;
        }

        var state = levelState;
        state.UpdatePuzzleColorTotals(node.Color, delta);
        state.UpdateOverallTypeTotals(node.Type, delta);
    }
}
