namespace Game.Gameplay.Board.Sequences;

/// <summary>
/// A set of objects that must each report completion; the sequence holds its blockade until the last one has.
/// A sequence of type <see cref="BlockadeType.None"/> plays without blocking anything.
/// </summary>
public abstract class BlockingSequence : Blockade
{
    protected readonly List<SceneObject> pending = [];
    private readonly Action<SequenceItemCompleteEvent> onItemComplete;
    private readonly EventService bus = EventBus.Current;
    private BlockadeType blockadeType;
    private bool listening;
    private bool finished;
    private bool abandoned;

    protected BlockingSequence()
    {
        onItemComplete = OnItemComplete;
        bus.AddEventHandler(onItemComplete);
        listening = true;
        BlockadeType = BlockadeType.None;
    }

    /// <summary>The blockade held while playing; change it only before <see cref="Play"/>.</summary>
    public virtual BlockadeType BlockadeType
    {
        get => blockadeType;
        set => blockadeType = value;
    }

    /// <summary>True while some object has still to report completion.</summary>
    public bool Blocking => pending.Count > 0;

    /// <summary>The objects that have still to report completion.</summary>
    public IReadOnlyList<SceneObject> Pending => pending;

    /// <summary>True once <see cref="Complete"/> has run.</summary>
    public bool IsComplete => finished;

    public void Play() => GlobalState.Blockade?.Add(this);

    public abstract void Complete();

    /// <summary>Lets go of the blockade without completing, for an owner that went before its items reported.</summary>
    public void Abandon()
    {
        if (finished || abandoned)
        {
            return;
        }

        abandoned = true;
        StopListening();
        GlobalState.Blockade?.Remove(this);
    }

    /// <summary>Lets a sequence keep itself open while its pending list is empty (blockers still to come).</summary>
    protected virtual bool AwaitingBlockers => false;

    /// <summary>Completes and leaves the registry once nothing is pending or awaited; runs at most once.</summary>
    protected void TryFinish()
    {
        if (finished || abandoned || pending.Count > 0 || AwaitingBlockers)
        {
            return;
        }

        finished = true;
        StopListening();
        Complete();
        GlobalState.Blockade?.Remove(this);
    }

    private void OnItemComplete(SequenceItemCompleteEvent gameEvent)
    {
        if (gameEvent.item is { } item && pending.Remove(item))
        {
            TryFinish();
        }
    }

    private void StopListening()
    {
        if (listening)
        {
            listening = false;
            bus.RemoveEventHandler(onItemComplete);
        }
    }
}
