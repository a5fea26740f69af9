using Engine.Maths;
using Game.Gameplay.Board;
using Game.Gameplay.Board.Area;
using Game.Gameplay.Board.Events;

namespace Game.Gameplay.Shot.Camera;

/// <summary>
/// A pan of the game view after a settled shot or the end of a round, driven by whether resting bubbles touch
/// this object's test box. It holds player input while it runs; a <see cref="BlockadeType.CameraPan"/> blockade
/// stops it where it is.
/// </summary>
public abstract partial class BaseMoveCamera : Behaviour, Blockade
{
    /// <summary>Board bubbles, also those the shot ignores.</summary>
    public const int HITTABLE_LAYERS = LayerMasks.CAMERA_MASK;

    public SceneObject? gameView;
    public float panSpeed;
    public float startDelay;
    public List<SceneObject> disableOnMove = [];

    /// <summary>Squared speed below which a dynamic bubble counts as resting.</summary>
    public float movingBubbleThreshold = 0.25f;

    public Collider2D? castingBox;
    public Collider2D?[] overlappedBubbles = new Collider2D?[32];

    protected Routine? panningRoutine;

    private readonly Subscriptions subscriptions = new();
    private bool subscribed;

    public virtual BlockadeType BlockadeType => BlockadeType.Input;

    /// <summary>Whether the view should move now.</summary>
    public abstract bool CanMove { get; }

    /// <summary>The direction this pan reports in its <see cref="MoveCameraCompleteEvent"/>.</summary>
    protected abstract bool MovesUp { get; }

    /// <summary>True while a pan runs.</summary>
    public bool IsPanning => panningRoutine is not null;

    protected override void Start()
    {
        castingBox ??= SceneObject.GetComponent<Collider2D>();
        var bus = EventBus.Current;
        subscriptions.Add<BlockadeEvent.CameraPanBlocked>(bus, StopPanning);
        subscriptions.Add<BlockadeEvent.CameraPanUnblocked>(bus, StartPanning);
        subscriptions.Add<BubbleSettledEvent>(bus, OnBubbleSettled);
        subscriptions.Add<EndOfRoundDoneEvent>(bus, OnBubbleSettled);
        subscribed = true;
    }

    protected override void OnDestroy()
    {
        if (subscribed)
        {
            subscriptions.Release();

            // Added and removed with each pan; a pan that is still running when the camera goes ends here.
            EventBus.Of(Runtime).RemoveEventHandler<MoveCameraCompleteEvent>(OnMoveCameraComplete);
            subscribed = false;
        }

        GlobalState.Blockade?.Remove(this);
    }

    /// <summary>True when a kinematic or resting body lies in the test box; falling and flying bubbles never count.</summary>
    public virtual bool IsTouchingBubbles() => IsTouchingBubbles(castingBox);

    /// <summary>Whether a resting bubble touches <paramref name="box"/>; moving ones never count.</summary>
    protected bool IsTouchingBubbles(Collider2D? box)
    {
        if (box is null)
        {
            return false;
        }

        var bounds = box.Bounds;
        var count = Physics2D.OverlapBoxNonAlloc(new Vector2(bounds.Center.X, bounds.Center.Y), new Vector2(bounds.Size.X, bounds.Size.Y), 0f, overlappedBubbles, HITTABLE_LAYERS);
        for (var i = 0; i < count; i++)
        {
            var body = overlappedBubbles[i]?.AttachedRigidbody;
            if (body is not null && (body.IsKinematic || body.Velocity.SqrMagnitude < movingBubbleThreshold))
            {
                return true;
            }
        }

        return false;
    }

    public virtual void OnBubbleSettled()
    {
        if (GlobalState.Blockade?.IsBlocked(BlockadeType.CameraPan) != true)
        {
            StartPanning();
        }
    }

    public virtual void StartPanning()
    {
        if (!CanMove)
        {
            return;
        }

        Reset();
        GlobalState.Blockade?.Add(this);
        var bus = EventBus.Current;
        bus.RemoveEventHandler<MoveCameraCompleteEvent>(OnMoveCameraComplete);
        bus.AddEventHandler<MoveCameraCompleteEvent>(OnMoveCameraComplete);
        bus.Dispatch(new LevelScrollEvent(true));
        panningRoutine = StartRoutine(MoveGameView());
    }

    /// <summary>Stops a running pan where it is, without a completion event.</summary>
    public virtual void StopPanning()
    {
        GlobalState.Blockade?.Remove(this);
        Reset();
    }

    /// <summary>Asks the board view to refresh its active bubbles and lets a frame pass.</summary>
    protected virtual IEnumerator MoveGameView()
    {
        RefreshActiveBubblesEvent.Dispatch();
        yield return null;
    }

    protected void SetMovedObjectsActive(bool active)
    {
        foreach (var item in disableOnMove)
        {
            item?.SetActive(active);
        }
    }

    protected static float FrameTime => EngineRuntime.Current.Clock.DeltaTime;

    private void Reset()
    {
        if (panningRoutine is null)
        {
            return;
        }

        StopRoutine(panningRoutine);
        panningRoutine = null;
        EventBus.Current.RemoveEventHandler<MoveCameraCompleteEvent>(OnMoveCameraComplete);
        EventBus.Current.Dispatch(new LevelScrollEvent(false));
        SetMovedObjectsActive(true);
    }

    // Both pans may run at once; each ends only on its own direction's report, or the other's would release it early.
    private void OnMoveCameraComplete(MoveCameraCompleteEvent e)
    {
        if (panningRoutine is null || e.movedUp != MovesUp)
        {
            return;
        }

        panningRoutine = null;
        EventBus.Current.RemoveEventHandler<MoveCameraCompleteEvent>(OnMoveCameraComplete);
        EventBus.Current.Dispatch(new LevelScrollEvent(false));
        GlobalState.Blockade?.Remove(this);
    }
}
