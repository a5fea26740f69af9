using Engine.Maths;
using Game.Core.Board;
using Game.Gameplay.Board.Events;
using Game.Gameplay.Board.Objects;

namespace Game.Gameplay.Board.Ropes;

/// <summary>
/// A rope bubble: a physics body tied by distance joints to the bubbles it hangs with. It rests until a snap onto
/// its bubble or the loss of a tied bubble sets its group swinging.
/// </summary>
public partial class Rope : Behaviour
{
    public const float MIN_WAIT_SECONDS = -0.1f;
    public const float MAX_WAIT_SECONDS = 0.5f;

    /// <summary>Squared world distance at or beyond which the joint search unties an end.</summary>
    public const float MAX_DISTANCE = 0.1f;

    /// <summary>A stopper joins a swinging group, but the group does not spread through it.</summary>
    public bool stopper;

    public Dictionary<SceneObject, RopeJoint>? joints;

    public Bubble? model;

    /// <summary>The joint length; -1 until set up.</summary>
    public float distance = -1f;

    public Vector3 settledOffset;

    public SceneObject? overlay;

    public Routine? searchForJoints;

    internal ActiveRope? active;

    private readonly Subscriptions subscriptions = new();
    private bool listening;

    /// <summary>The swinging group the rope belongs to; none while it rests.</summary>
    public ActiveRope? ActiveGroup => active;

    public bool Active => active is not null;

    public bool IsSetup => model is not null && distance > 0f && joints is not null;

    /// <summary>The rope of a bubble object, if it has one.</summary>
    public static Rope? Of(SceneObject? bubble) => bubble is null ? null : bubble.GetComponent<Rope>();

    /// <summary>The offset added to the object's position once the level has loaded.</summary>
    public void SetOffset(Vector3 offset) => settledOffset = offset;

    /// <summary>Prepares the rope once: binds its node, takes its handlers, leaves the ceiling and slackens its body.</summary>
    public void Setup()
    {
        if (IsSetup)
        {
            return;
        }

        model = BubbleModelBehaviour.ModelOf(SceneObject)
            ?? throw new InvalidOperationException($"The rope on '{SceneObject.Name}' has no bubble node to hang on.");
        model.Rope = this;
        model.OnSnap -= Activate;
        model.OnSnap += Activate;
        model.OnPopped += DisconnectAll;
        model.OnDisconnected += DisconnectAll;

        // A rope bubble never hangs from the ceiling itself.
        model.Disconnect(static n => n.Type == BubbleType.Ceiling);

        var config = GlobalState.ConfigService?.Config;
        var size = config?.bubbles.size ?? 1f;
        distance = size * (config?.rope.SlackMultiplier ?? 1f);
        if (!(distance > 0f))
        {
            // A rope that never counts as set up would wipe its ties at every tie it makes.
            EngineDebug.LogWarning($"The rope slack {config?.rope.SlackMultiplier} gives no joint length; ropes use one bubble size.");
            distance = size > 0f ? size : 1f;
        }

        joints = new Dictionary<SceneObject, RopeJoint>(ReferenceEqualityComparer.Instance);
        if (GetComponent<Rigidbody2D>() is { } body && config is not null)
        {
            body.Drag = config.rope.LinearDrag;
            body.AngularDrag = config.rope.LinearDrag;
        }
    }

    /// <summary>Sets a rope made during play up at once, without waiting for the level to load.</summary>
    public void Initialize()
    {
        EventBus.Of(Runtime).RemoveEventHandler<LevelLoadedEvent>(OnLevelLoaded);
        Setup();
    }

    /// <summary>Switches every tie's joint on or off, as the bubble's activation says.</summary>
    public void SetJointsEnabled(bool enabled)
    {
        if (joints is null)
        {
            return;
        }

        foreach (var tie in joints.Values)
        {
            if (tie.joint is { } joint)
            {
                joint.Enabled = enabled;
            }
        }
    }

    protected override void Start()
    {
        var bus = EventBus.Of(Runtime);
        bus.AddEventHandler<LevelLoadedEvent>(OnLevelLoaded);
        subscriptions.Add<BubbleFiredEvent>(bus, OnBubbleFiredEvent);
        listening = true;
    }

    protected override void OnDestroy()
    {
        if (model is not null)
        {
            model.OnSnap -= Activate;
            model.OnPopped -= DisconnectAll;
            model.OnDisconnected -= DisconnectAll;
        }

        if (listening)
        {
            EventBus.Of(Runtime).RemoveEventHandler<LevelLoadedEvent>(OnLevelLoaded);
            subscriptions.Release();
        }

        if (searchForJoints is not null)
        {
            StopRoutine(searchForJoints);
        }

        // Ties left behind would keep the other ends' handlers on a dead rope and their strands drawn forever.
        if (joints is { Count: > 0 } && model is not null)
        {
            DisconnectAll(model);
        }
    }

    private void OnLevelLoaded()
    {
        EventBus.Of(Runtime).RemoveEventHandler<LevelLoadedEvent>(OnLevelLoaded);
        Setup();
        Transform.Position += settledOffset;
        foreach (var neighbor in model!.NeighborList)
        {
            if (neighbor.SceneObject is { } other)
            {
                Connect(other);
            }
        }
    }
}
