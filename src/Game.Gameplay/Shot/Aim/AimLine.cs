using Engine.Maths;
using Game.Gameplay.Board;
using Game.Gameplay.Board.Modifiers;

namespace Game.Gameplay.Shot.Aim;

/// <summary>
/// Predicts the shot's path while the player aims, reports where it would end (<c>AimPositionEvent</c>) and
/// raises <see cref="Fire"/> with the target point when the player releases.
/// </summary>
public sealed partial class AimLine : InitializableBehaviour, IModifiableAimLine
{
    private readonly AimPath path = new();
    private AimlineConfig? aimlineConfig;
    private AimLineSettings? settings;
    private Vector3 aimDirection;
    private Vector2 cutoffVector;
    private Quaternion offsetQuaternion = Quaternion.Identity;
    private float maxAngle;

    /// <summary>Raised on release with the target point and the line that fired.</summary>
    public event Action<Vector2, AimLine>? Fire;

    /// <summary>The first aim line that woke in this engine; later copies leave it unchanged.</summary>
    public static AimLine? Instance => EngineRuntime.Current.FindFeature<AimLineSlot>()?.Line as AimLine;

    /// <summary>Where no shot ever arrives: the hit location of a path that meets no bubble.</summary>
    public static readonly Vector3 NoHit = new(float.PositiveInfinity, float.PositiveInfinity, 0f);

    /// <summary>
    /// The predicted position of the shot on a board bubble (the contact point for the boss), or <see cref="NoHit"/>
    /// while the path meets none, so that a shot fired up a clear column of a tall board is not drawn to an earlier aim.
    /// </summary>
    public Vector3 HitLocation { get; set; } = NoHit;

    /// <summary>The line's world position at the last path computation.</summary>
    public Vector3 FireLocation { get; set; }

    /// <summary>The bubble this line fires, or none; the launcher sets it.</summary>
    public SceneObject? shooterBubble;

    /// <summary>Set when the level's rope goal is created; picks the rope collider scales at initialisation.</summary>
    public bool RopeMode { get; set; }

    /// <summary>Set while a shot booster is armed on the loaded bubble.</summary>
    public bool isFireworkActive;

    /// <summary>The path of the last computation: fire location, reflection points, end point.</summary>
    public IReadOnlyList<Vector3> Points => path.Points;

    public AimPath Path => path;

    /// <summary>The current reflection settings; empty until the first reset.</summary>
    public AimLineSettings? CurrentSettings => settings;

    public Vector3 AimDirection => aimDirection;

    /// <summary>The object whose colliders count as the boss.</summary>
    public SceneObject? Boss { get => path.Boss; set => path.Boss = value; }

    protected override void Awake()
    {
        var slot = Runtime.GetFeature(_ => new AimLineSlot());
        slot.Line ??= this;
    }

    protected override void OnDestroy()
    {
        Unsubscribe();
        if (Runtime.FindFeature<AimLineSlot>() is { } slot && ReferenceEquals(slot.Line, this))
        {
            slot.Line = null;
        }
    }

    /// <summary>Reads the aim and bubble sections; the radii follow <see cref="RopeMode"/> as it is now.</summary>
    public void Initialize(AimlineConfig aimline, BubbleConfig bubbles)
    {
        aimlineConfig = aimline;
        maxAngle = aimline.maxAngle;
        var radians = aimline.maxAngle * Mathf.Deg2Rad;
        cutoffVector = new Vector2(MathF.Sin(radians), MathF.Cos(radians));
        path.Configure(aimline.length, bubbles.size, bubbles.GetShotColliderScale(RopeMode), bubbles.GetWallColliderScale(RopeMode));
        if (settings is null)
        {
            ResetReflections();
        }

        Subscribe();
    }

    /// <summary>Replaces the reflection settings until the next shot.</summary>
    public void ModifyAimline(AimLineSettings newSettings) => settings = newSettings;

    /// <summary>Back to the normal settings of the aim section.</summary>
    public void ResetReflections() => settings = RequireConfig().normal;

    /// <summary>Makes this line a copy whose direction is turned by <paramref name="angle"/>.</summary>
    public void InitializeChildAimline(Quaternion angle) => offsetQuaternion = angle;

    private AimlineConfig RequireConfig() =>
        aimlineConfig ?? throw new InvalidOperationException("The aim line is used before Initialize gave it its configuration.");
}
