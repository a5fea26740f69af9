namespace Game.Core.Board.Reactions;

/// <summary>
/// The base of reactions over a list of bubbles. The bubbles' state is the lock: a reaction holds all its live
/// bubbles or none, and waits for one blocking bubble at a time.
/// </summary>
public abstract partial class BubbleReaction : GameReaction
{
    private readonly EngineRuntime? runtime = EngineRuntime.CurrentOrNull;
    private List<Bubble>? bubbles;

    /// <summary>A reaction over one bubble; none when <paramref name="bubble"/> is null.</summary>
    protected BubbleReaction(Bubble? bubble)
    {
        bubbles = BubbleListPool.Take();
        if (bubble is not null)
        {
            bubbles.Add(bubble);
        }
    }

    /// <summary>A reaction over the bubbles in the sequence's order.</summary>
    protected BubbleReaction(IEnumerable<Bubble> bubbles)
    {
        ArgumentNullException.ThrowIfNull(bubbles);
        this.bubbles = BubbleListPool.Take();
        switch (bubbles)
        {
            case IReadOnlyList<Bubble> list:
                for (var i = 0; i < list.Count; i++)
                {
                    this.bubbles.Add(list[i]);
                }

                break;
            case HashSet<Bubble> set:
                foreach (var bubble in set)
                {
                    this.bubbles.Add(bubble);
                }

                break;
            default:
                this.bubbles.AddRange(bubbles);
                break;
        }
    }

    public event Action<GameReaction>? OnReady;

    public event Action<GameReaction>? OnComplete;

    public abstract ReactionPriority Priority { get; }

    /// <summary>Seconds to wait before running, once any pause has ended.</summary>
    public float Delay { get; set; }

    /// <summary>While true and the list is not empty, a started reaction waits, keeping its locks.</summary>
    public bool Paused { get; set; }

    /// <summary>The bubbles worked on; gone back to the pool once the reaction has completed.</summary>
    public List<Bubble> Bubbles
    {
        get => bubbles ?? throw new InvalidOperationException($"The {GetType().Name} has completed: its bubble list went back to the pool.");
        set => bubbles = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Whether the reaction has completed.</summary>
    public bool IsComplete => bubbles is null;

    /// <summary>Locks the bubbles; raises <see cref="OnReady"/> when they are all held.</summary>
    public virtual void Prepare() => LockBubbles();

    public IEnumerator Run()
    {
        while (Paused && Bubbles.Count > 0)
        {
            yield return null;
        }

        if (Delay > 0f)
        {
            yield return new WaitForSeconds(Delay);
        }

        yield return RunReaction();
    }

    /// <summary>Gives the list back to the pool and raises <see cref="OnComplete"/>.</summary>
    public void Complete()
    {
        if (bubbles is { } list)
        {
            bubbles = null;
            BubbleListPool.Return(list);
        }

        OnComplete?.Invoke(this);
    }

    /// <summary>The reaction's own work; it ends by calling <see cref="Complete"/>.</summary>
    protected abstract IEnumerator RunReaction();

    protected void RaiseReady() => OnReady?.Invoke(this);

    /// <summary>Removes the dead bubbles, keeping the order of the rest.</summary>
    protected void DropDead() => Bubbles.RemoveAll(IsDeadBubble);

    /// <summary>
    /// Removes the dead and the invincible bubbles, keeping the order of the rest. An invincible bubble this
    /// reaction locked is given back, or it would stay locked against every later reaction.
    /// </summary>
    protected void DropDeadOrInvincible()
    {
        var list = Bubbles;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is { IsInvincible: true, State: BubbleState.Locked } spared)
            {
                spared.State = BubbleState.Alive;
            }
        }

        list.RemoveAll(IsDeadOrInvincible);
    }

    private static readonly Predicate<Bubble> IsDeadBubble = static b => b.State == BubbleState.Dead;

    private static readonly Predicate<Bubble> IsDeadOrInvincible = static b => b.State == BubbleState.Dead || b.IsInvincible;
}
