using Engine.Core;
using Game.Board.Events;
using Game.Board.Loading;
using Game.Board.State;
using Game.Frame.Events;

namespace Game.Board.Goals.StandIns;

/// <summary>
/// Stand-in for the level root's own handling of a completed goal: on <see cref="GoalCompleteEvent"/> it marks
/// all goals of the level reached when the goal stored in the loader's level data is complete. Without a loader
/// set, the event's own goal counts.
/// </summary>
public sealed class LevelGoalCompletion : Behaviour
{
    /// <summary>The loader of the level scene; set by the scene.</summary>
    public LevelLoader? loader;

    private readonly Subscriptions subscriptions = new();
    private Action<GoalCompleteEvent>? handler;

    protected override void OnEnable() => Listen();

    // Again at start: loading a scene empties the transient handlers after the scene has woken.
    protected override void Start() => Listen();

    protected override void OnDisable()
    {
        if (handler is not null)
        {
            subscriptions.Release();
        }
    }

    private void Listen()
    {
        handler ??= OnGoalComplete;
        subscriptions.Add(EventBus.Of(Runtime), handler);
    }

    private void OnGoalComplete(GoalCompleteEvent e)
    {
        var goal = loader is null ? e.Goal : loader.LevelData?.GoalData;
        if (goal is { Complete: true })
        {
            LevelState.Current.AllGoalsCompleted = true;
        }
    }
}
