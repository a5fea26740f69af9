using Engine.Maths;
using Game.Core.Board;

namespace Game.Gameplay.LevelPlay.PowerUps;

/// <summary>The charge of one power-up; 1 and above is full, and nothing caps it.</summary>
public abstract class PowerUpLogic
{
    protected float progress;

    /// <summary>Raised after every write of <see cref="Progress"/>, also when the value did not change.</summary>
    public event Action? OnProgressChanged;

    /// <summary>Raised with the world position of every bubble that charges this power-up.</summary>
    public event Action<Vector3>? OnBubblePopped;

    /// <summary>The fill maximum from the level file.</summary>
    public float Max { get; set; }

    public BubbleType BubbleType { get; protected init; }

    public float Progress
    {
        get => progress;
        set
        {
            progress = value;
            OnProgressChanged?.Invoke();
        }
    }

    /// <summary>How many more bubbles of the kind must go before the charge is full.</summary>
    public abstract int RemainingBubbles { get; }

    /// <summary>Empties the charge without raising <see cref="OnProgressChanged"/>.</summary>
    public virtual void Reset() => progress = 0;

    /// <summary>Stops hearing the board; the charge is kept.</summary>
    public virtual void Release()
    {
    }

    public void DoBubblePop(SceneObject bubble)
    {
        ArgumentNullException.ThrowIfNull(bubble);
        OnBubblePopped?.Invoke(bubble.Transform.Position);
    }
}
