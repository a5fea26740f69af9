namespace Game.Core.Quests.Goals;

/// <summary>
/// Counts the events of class <typeparamref name="TEvent"/> of one level that pass every restriction, tested in
/// order and stopping at the first that fails (so later ones keep their flags and counters for the next event).
/// </summary>
public abstract class BaseQuestGoal<TEvent> : QuestGoal
    where TEvent : class, GameEvent
{
    private readonly Action<TEvent> makeProgress;

    public readonly List<QuestRestriction> restrictions = [];

    public int progress;

    protected BaseQuestGoal() => makeProgress = MakeProgress;

    /// <summary>The bus of the level being counted; none before the first restart.</summary>
    protected EventService? Bus { get; private set; }

    /// <summary>This level's count; the whole target once anything counted under a force-complete restriction.</summary>
    public virtual int Progress => progress >= 1 && AnyForceComplete() ? Target : progress;

    public virtual int Target { get; private set; }

    public virtual void Initialize(IReadOnlyList<string> restrictions, int target)
    {
        ArgumentNullException.ThrowIfNull(restrictions);
        Target = target;
        this.restrictions.Clear();
        var factory = GlobalState.QuestService?.RestrictionFactory;
        if (factory is null && restrictions.Count > 0 && GlobalState.QuestService is null)
        {
            GlobalState.GetLogger(GetType()).Error($"No quest service holds the restriction definitions; the goal counts without its {restrictions.Count} restrictions.");
        }

        foreach (var key in restrictions)
        {
            // A key without a definition is logged by the factory and left out.
            if (factory?.CreateRestriction(key) is { } restriction)
            {
                this.restrictions.Add(restriction);
            }
        }
    }

    public virtual void Restart(EventService events)
    {
        ArgumentNullException.ThrowIfNull(events);
        progress = 0;
        foreach (var restriction in restrictions)
        {
            restriction.Restart(events);
        }

        Bus?.RemoveEventHandler(makeProgress);
        Bus = events;
        events.AddEventHandler(makeProgress);
    }

    public virtual void MakeProgress(TEvent gameEvent)
    {
        foreach (var restriction in restrictions)
        {
            if (!restriction.Pass(gameEvent, Target))
            {
                return;
            }
        }

        progress++;
    }

    /// <summary>Stops hearing the counted event until the next restart.</summary>
    protected void StopCounting() => Bus?.RemoveEventHandler(makeProgress);

    /// <summary>Hears the counted event again within the same level.</summary>
    protected void ResumeCounting() => Bus?.AddEventHandler(makeProgress);

    private bool AnyForceComplete()
    {
        foreach (var restriction in restrictions)
        {
            if (restriction.ForceComplete)
            {
                return true;
            }
        }

        return false;
    }
}
