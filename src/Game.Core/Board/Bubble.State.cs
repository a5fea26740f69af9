using Game.Core.Board.Events;
using Game.Core.Board.Graph;

namespace Game.Core.Board;

// State, colour and the notices the bubble's behaviours listen to.
public partial class Bubble
{
    public event Action<Bubble, Bubble>? OnSnap;

    /// <summary>Fires once: the handlers are dropped when it fires.</summary>
    public event Action<Bubble>? OnPopped;

    /// <summary>Fires once: the handlers are dropped when it fires.</summary>
    public event Action<Bubble>? OnDisconnected;

    public event Action<Bubble>? OnRopeCollision;

    /// <summary>Called with the requested value, even when the kind cannot be activated.</summary>
    public event Action<Bubble, bool>? OnActivationChanged;

    public event Action<Bubble, BubbleState>? OnStateChanged;

    public event Action<Bubble, BubbleSubState>? OnSubStateChanged;

    /// <summary>The stored value is false whatever is asked when the kind is not activatable.</summary>
    public bool Active
    {
        get => active;
        set
        {
            active = value && definition.Activatable;
            OnActivationChanged?.Invoke(this, value);
        }
    }

    public BubbleState State
    {
        get => state;
        set
        {
            state = value;
            OnStateChanged?.Invoke(this, value);
        }
    }

    public BubbleSubState SubState
    {
        get => subState;
        set
        {
            subState = value;
            OnSubStateChanged?.Invoke(this, value);
        }
    }

    /// <summary>Changing the colour tells the level counters: the new set is added before the old one is taken away.</summary>
    public virtual BubbleColor Color
    {
        get => color;
        set
        {
            if (HasBus)
            {
                AddBubbleColorEvent.Dispatch(value);
                RemoveBubbleColorEvent.Dispatch(color);
            }

            color = value;
        }
    }

    public void ChangeColorButNotCounts(BubbleColor newColor) => color = newColor;

    public void PopBubble()
    {
        IsDead = true;
        if (HasBus)
        {
            BubbleClearedEvent.Dispatch(this, BubbleDeathType.Pop);
        }

        var handlers = Interlocked.Exchange(ref OnPopped, null);
        handlers?.Invoke(this);
    }

    public void MakeBubbleFall()
    {
        IsDead = true;
        if (HasBus)
        {
            BubbleClearedEvent.Dispatch(this, BubbleDeathType.Cull);
        }

        DisconnectAll();
        var handlers = Interlocked.Exchange(ref OnDisconnected, null);
        handlers?.Invoke(this);
    }

    /// <summary>
    /// A shot that came to rest in a cell takes the cell as its ordering keys and is registered there with the
    /// difficulty controller. A bubble that has keys already keeps them, and a cell off the grid gives none.
    /// </summary>
    public void TakeCell(int column, int row)
    {
        if ((VerticalKey >= 0f && HorizontalKey >= 0f) || column < 0 || row < 0)
        {
            return;
        }

        VerticalKey = row;
        HorizontalKey = column;
        PIDBubbleRegister.RegisterBubble(this);
    }

    /// <summary>
    /// A shot snapped against this bubble: an unplaced shot takes its ordering keys from its position and is
    /// registered with the difficulty controller; an invincible bubble then ignores the snap.
    /// </summary>
    public void SnapToBubble(Bubble collidingBubble)
    {
        ArgumentNullException.ThrowIfNull(collidingBubble);
        if (collidingBubble.VerticalKey < 0f || collidingBubble.HorizontalKey < 0f)
        {
            var local = collidingBubble.SceneObject?.Transform.LocalPosition ?? default;
            var (column, row) = BubbleData.GetGraphPosition(local);
            collidingBubble.VerticalKey = row;
            collidingBubble.HorizontalKey = column;
            PIDBubbleRegister.RegisterBubble(collidingBubble);
        }

        if (!IsInvincible)
        {
            OnSnap?.Invoke(this, collidingBubble);
        }
    }

    // A node used outside a running engine (tools, pure graph code) has no bus to tell.
    private static bool HasBus => EngineRuntime.CurrentOrNull is not null;

    public void DispatchRopeCollision(Bubble collidingModel) => OnRopeCollision?.Invoke(collidingModel);
}
