using Engine.Maths;
using Game.Gameplay.Board.Events;
using Game.Gameplay.Shot.Aim;

namespace Game.Gameplay.Shot.Launch;

/// <summary>
/// Drives the launcher character's animator from the aim and the level, turns it to face the aim, and passes on
/// the throw's release frame (the clip event "AnimationFire") to the launcher.
/// </summary>
public sealed partial class LauncherCharacterController : Behaviour, IMessageReceiver
{
    public const string ANIMATION_FIRE = "AnimationFire";
    public const string START_BUBBLE_PARTY = "StartBubbleParty";

    public static readonly int Angle = Animator.StringToHash("Angle");
    public static readonly int Firing = Animator.StringToHash("Firing");
    public static readonly int Aiming = Animator.StringToHash("Aiming");
    public static readonly int LowMoves = Animator.StringToHash("LowMoves");
    public static readonly int WonLevel = Animator.StringToHash("WonLevel");
    public static readonly int LosingLevel = Animator.StringToHash("LosingLevel");
    public static readonly int LostLevel = Animator.StringToHash("LostLevel");
    public static readonly int Swap = Animator.StringToHash("Swap");

    private AimLineEventTrigger? eventTrigger;
    private float flipThreshold;
    private float unflipThreshold;

    /// <summary>Raised at the throw's release frame.</summary>
    public event Action? OnAnimationFire;

    /// <summary>The aiming panel whose aim the character follows.</summary>
    public AimLineEventTrigger? EventTrigger
    {
        get => eventTrigger;
        set
        {
            if (eventTrigger is not null)
            {
                eventTrigger.MoveTarget -= OnMoveTarget;
            }

            eventTrigger = value;
            if (eventTrigger is not null && subscribed)
            {
                eventTrigger.MoveTarget += OnMoveTarget;
            }
        }
    }

    /// <summary>Where the launch bubble sits; the aim angle is measured from it.</summary>
    public Transform? launchOrigin { get; set; }

    public Animator? launcherAnimator { get; set; }

    public SkeletonAnimation? skeleton { get; set; }

    /// <summary>Called at the throw's release frame.</summary>
    public void AnimationFire() => OnAnimationFire?.Invoke();

    /// <summary>Starts the win sequence's bubble party.</summary>
    public void StartBubbleParty() => StartBubblePartyEvent.Dispatch();

    public bool ReceiveMessage(string method, string? argument)
    {
        switch (method)
        {
            case ANIMATION_FIRE:
                AnimationFire();
                return true;
            case START_BUBBLE_PARTY:
                StartBubbleParty();
                return true;
            default:
                return false;
        }
    }

    /// <summary>Turns the character towards an aim point: the angle from straight up, mirrored past the thresholds.</summary>
    public void OnMoveTarget(Vector2 target)
    {
        var origin = launchOrigin is { IsDestroyed: false } o ? o.Position : Transform.Position;
        var v = new Vector2(target.X - origin.X, target.Y - origin.Y);
        var length = v.Magnitude;
        v = length <= 1e-5f ? Vector2.Zero : v / length;
        launcherAnimator?.SetFloat(Angle, UnsignedAngleFromUp(v));
        if (skeleton?.Skeleton is not { } bones)
        {
            return;
        }

        if (v.X >= flipThreshold)
        {
            bones.FlipX = true;
        }
        else if (v.X <= unflipThreshold)
        {
            bones.FlipX = false;
        }
    }

    protected override void Start()
    {
        var transforms = GlobalState.TransformService;
        EventTrigger ??= transforms?.Get(TransformUsage.AimLineEventTrigger)?.SceneObject.GetComponent<AimLineEventTrigger>();
        launchOrigin ??= transforms?.Get(TransformUsage.LaunchBubble);
        launcherAnimator ??= transforms?.Get(TransformUsage.CharacterSpawner)?.SceneObject.GetComponentInChildren<Animator>()
            ?? GetComponentInChildren<Animator>();
        skeleton ??= GetComponentInChildren<SkeletonAnimation>();
        launcherAnimator?.SetFloat(Angle, 90f);
        Subscribe();
        if (GlobalState.ConfigService?.Config?.input is { } input)
        {
            flipThreshold = input.aimFlipThreshold;
            unflipThreshold = input.aimUnflipThreshold;
        }
    }

    protected override void OnDestroy() => Unsubscribe();

    private static float UnsignedAngleFromUp(Vector2 v)
    {
        // Straight up has length 1, so the product of the lengths is v's.
        var lengths = v.Magnitude;
        if (lengths < 1e-15f)
        {
            return 0f;
        }

        return MathF.Acos(Math.Clamp(v.Y / lengths, -1f, 1f)) * Mathf.Rad2Deg;
    }
}
