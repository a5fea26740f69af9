using Game.Core.Board.State;
using Game.Core.Frame.Scenes;
using Game.Gameplay.Board.Events;
using Game.Gameplay.Board.Sequences;

namespace Game.Gameplay.LevelPlay.Sequences;

/// <summary>
/// Base of the win and lose sequences: from <see cref="Begin"/> it holds Input, it has recorded the shots left,
/// it ends the level with <see cref="popupType"/> (the rope variant in a rope level), and
/// <see cref="ReturnToMap"/> leads back to the map, telling the map once it has loaded.
/// </summary>
public abstract class LevelEndSequence : BaseSequence<LevelState>
{
    /// <summary>The sequence's animator (its win or lose animation).</summary>
    public Animator? animator;

    /// <summary>The popup that ends the level.</summary>
    public PopupType popupType = PopupType.LoseLevel;

    /// <summary>The popup used instead in a rope level.</summary>
    public PopupType ropePopupType = PopupType.WinRopeLevel;

    private readonly Subscriptions subscriptions = new();
    private bool listeningForGoals;
    private bool waitingForMap;

    public override void Begin(LevelState parameters)
    {
        ArgumentNullException.ThrowIfNull(parameters);
        parameters.RecordFinalBubbleCount();
        base.Begin(parameters);
    }

    protected override void Start()
    {
        animator ??= GetComponent<Animator>();
        listeningForGoals = true;
        subscriptions.Add<GoalCreatedEvent>(EventBus.Of(Runtime), OnGoalCreated);
    }

    /// <summary>Loads what the sequence will need ahead of the level's end; nothing unless a sequence says so.</summary>
    public virtual void PreloadAssets()
    {
    }

    /// <summary>Leaves for the return scene; once it has loaded, the map hears <see cref="BackToMapEvent"/>.</summary>
    public virtual void ReturnToMap()
    {
        var scenes = GlobalState.SceneService;

        // Transitions run on the application root; a level scene played on its own loads the return scene directly.
        if (GlobalState.Instance is null || scenes is null)
        {
            var target = scenes?.ReturnScene is { Length: > 0 } path ? path : SceneHandler.MapScene;
            if (Runtime.Scenes.IsRegistered(target))
            {
                Runtime.Scenes.LoadSceneAsync(target);
            }

            return;
        }

        if (!waitingForMap)
        {
            waitingForMap = true;
            scenes.OnFinishedLoading += OnSceneFinishedLoading;
        }

        try
        {
            TransitionToReturnScene();
        }
        catch (InvalidOperationException e)
        {
            // Another transition (the player quitting) already leaves the level.
            Runtime.Log.Warning(GetType().Name, $"The level ended during a scene change: {e.Message}");
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        StopListeningForGoals();
    }

    private void OnGoalCreated(GoalCreatedEvent e)
    {
        if (e.Goal.Type == GoalType.RopeMode)
        {
            popupType = ropePopupType;
            StopListeningForGoals();
        }
    }

    private void StopListeningForGoals()
    {
        if (listeningForGoals)
        {
            listeningForGoals = false;
            subscriptions.Release();
        }
    }

    // The sequence's scene is gone by now; the handler lives on the scene service until it has run once.
    private void OnSceneFinishedLoading()
    {
        waitingForMap = false;
        GlobalState.SceneService?.OnFinishedLoading -= OnSceneFinishedLoading;
        EventBus.Current.Dispatch(new BackToMapEvent());
    }
}
