using Engine.Maths;
using Game.Core.Board;
using Game.Gameplay.Board.Definitions;
using Game.Gameplay.Board.Events;
using Game.Gameplay.Shot.Aim;
using Game.Gameplay.Shot.Snapping;

namespace Game.Gameplay.Shot.Launch;

/// <summary>
/// Turns the aim line's fire into a flying shot at the release frame of the character's throw, holding
/// <see cref="BlockadeType.Input"/> from the fire to the release so no second shot can start meanwhile.
/// </summary>
public sealed partial class BubbleLauncher : Behaviour, Blockade
{
    /// <summary>Seconds of engine time a throw may take to reach its release before the launcher releases by itself.</summary>
    public const float ReleaseTimeout = 2f;

    /// <summary>The launch sound; set in the scene.</summary>
    public SoundDefinition? defaultLaunchSound;

    private readonly Subscriptions subscriptions = new();
    private readonly List<Vector2> otherDirections = [];
    private LauncherCharacterController? characterController;
    private SoundDefinition? activeLaunchSound;
    private BubbleFactory? bubbleFactory;
    private AimLine? aimline;
    private AimLineCopies? copies;
    private Vector2 direction;
    private bool started;
    private bool preparing;
    private float fireTime;
    private WallColliderSpare? wallColliders;

    public BlockadeType BlockadeType => BlockadeType.Input;

    /// <summary>The type of the bubble now in the launcher; <see cref="BubbleType.Colorless"/> when there is none.</summary>
    public BubbleType originalBubbleType { get; private set; } = BubbleType.Colorless;

    /// <summary>Between a fire and its release.</summary>
    public bool IsPreparing => preparing;

    /// <summary>The extra aim lines of a multi-shot, in the order their bubbles fire.</summary>
    public IReadOnlyList<AimLine> otherAimLines => copies?.Lines ?? [];

    /// <summary>Whether shots take their wall collider from one kept under the launcher (on unless a test compares).</summary>
    internal bool ReusesWallColliders { get; set; } = true;

    /// <summary>The sound of the next launch.</summary>
    public SoundDefinition? ActiveLaunchSound => activeLaunchSound;

    /// <summary>Sets the sound of the next launch only; the launch after it plays the default again.</summary>
    public void SetLaunchSound(SoundDefinition? sound) => activeLaunchSound = sound;

    protected override void Start()
    {
        bubbleFactory = BubbleFactory.GetFactory();
        aimline = AimLine.Instance;
        if (aimline is not null)
        {
            aimline.Fire += FireBubbleAt;
            copies = new AimLineCopies(aimline);
            copies.Fire += FireOtherBubbleAt;
        }

        activeLaunchSound = defaultLaunchSound;
        var bus = EventBus.Current;
        subscriptions.Add<SetShooterBubbleEvent>(bus, OnSetShooterBubble);
        subscriptions.Add<BubbleSettlingEvent>(bus, OnBubbleSettleEvent);
        subscriptions.Add<PrepareForBubblePartyEvent>(bus, OnPrepareForBubbleParty);
        started = true;
        StartRoutine(PreloadAtEndOfFrame());
    }

    protected override void Update()
    {
        // A throw whose release never comes would hold input for good: release it anyway, and say so.
        if (preparing && Runtime.Clock.Time - fireTime >= ReleaseTimeout)
        {
            Runtime.Log.Error("BubbleLauncher", "The launcher character's throw never reached its release; the shot is released without it.");
            OnAnimationFireBubbles();
        }
    }

    protected override void OnDestroy()
    {
        if (aimline is not null)
        {
            aimline.Fire -= FireBubbleAt;
        }

        if (copies is not null)
        {
            copies.Fire -= FireOtherBubbleAt;
            copies.Clear();
        }

        DetachRelease();
        Unsubscribe();
        GlobalState.Blockade?.Remove(this);
    }

    private static AimlineConfig? AimlineSection => GlobalState.ConfigService?.Config?.aimline;

    private IEnumerator PreloadAtEndOfFrame()
    {
        yield return WaitForEndOfFrame.Instance;
        if (defaultLaunchSound is not null)
        {
            GlobalState.SoundService?.PreloadSound(defaultLaunchSound, false);
        }
    }

    /// <summary>The character's controller, looked up again after a skin change rebuilt the character.</summary>
    private LauncherCharacterController? FindCharacter()
    {
        if (characterController is { IsDestroyed: false, IsPendingDestroy: false })
        {
            return characterController;
        }

        characterController = GlobalState.TransformService?.Get(TransformUsage.CharacterSpawner)?.SceneObject
            .GetComponentInChildren<LauncherCharacterController>();
        return characterController;
    }

    private void OnSetShooterBubble(SetShooterBubbleEvent e)
    {
        if (aimline is null)
        {
            return;
        }

        aimline.shooterBubble = e.bubble;
        if (e.bubble is not { } bubble)
        {
            originalBubbleType = BubbleType.Colorless;
            return;
        }

        var model = BubbleFactory.GetModel(bubble);
        originalBubbleType = model?.Type ?? BubbleType.Colorless;
        if (originalBubbleType == BubbleType.Rainbow)
        {
            aimline.SetRainbowAimLineColor();
        }
        else if (model is not null)
        {
            aimline.SetRainbowAimLineColor(model.Definition.BaseColor);
        }
    }

    private void OnBubbleSettleEvent() => DetachRelease();

    /// <summary>The level is won: the launcher takes no further part.</summary>
    private void OnPrepareForBubbleParty() => Unsubscribe();

    private void Unsubscribe()
    {
        if (!started)
        {
            return;
        }

        started = false;
        subscriptions.Release();
    }
}
