using Engine.Maths;
using Game.Core.Board;
using Game.Gameplay.Board;
using Game.Gameplay.Board.Events;
using Game.Gameplay.Board.Objects;

namespace Game.Gameplay.Shot.Snapping;

/// <summary>
/// Carries a released shot from flight to its place on the board: it bounces off the walls with a wall-only child
/// collider and, at its first contact with a board bubble, takes the free grid place beside it, hands the move and
/// the shake to an impact reaction, joins the board graph and runs the match test. It holds player input from
/// the moment it is added until it is destroyed.
/// </summary>
public sealed partial class BubbleSnap : SnapToGrid, Blockade, ICollisionEnter2DHandler, ISnappingShot
{
    public const string WallTag = "Wall";
    public const string WallColliderName = "WallCollider";

    private Rigidbody2D? rigidBody;
    private CircleCollider2D? collider;
    private BubbleAttachments? attachments;
    private Vector2 launchVelocity;
    private bool snapping;
    private SceneObject? childWallCollider;
    private bool wallColliderDone;
    private Transform? boardParent;
    private float shotColliderScale = 1f;
    private bool blocking;

    /// <summary>Where the wall collider comes from and goes back to; without one each shot makes and destroys its own.</summary>
    internal WallColliderSpare? WallColliders { get; set; }

    /// <summary>The aim line's last hit location when the shot was released.</summary>
    public Vector2 HitLocation { get; set; }

    /// <summary>The aim line's rope mode when the shot was released; picks the rope collider scales.</summary>
    public bool RopeMode { get; set; }

    public BlockadeType BlockadeType => BlockadeType.Input;

    /// <summary>The shot's velocity when the behaviour started.</summary>
    public Vector2 LaunchVelocity => launchVelocity;

    /// <summary>The shot's node on the board.</summary>
    private Bubble? Model => attachments?.Model ?? BubbleModelBehaviour.ModelOf(SceneObject);

    /// <summary>Ends the shot where it is; acts once.</summary>
    public void CompleteSnap() => CompleteSnap(false);

    /// <summary>
    /// Ends the shot: at rest (a rope shot stays dynamic), back at the board radius, on its board layer, announced
    /// as settling, matched, then announced as settled. A snap completes once.
    /// </summary>
    public void CompleteSnap(bool fromRope)
    {
        if (!Enabled)
        {
            return;
        }

        TakeParts();
        if (rigidBody is not null)
        {
            if (!fromRope)
            {
                rigidBody.Velocity = Vector2.Zero;
                rigidBody.IsKinematic = true;
            }

            rigidBody.GravityScale = 1f;
        }

        // Set rather than divided back by the scale, which a configuration could make zero.
        if (collider is not null && Bubbles is { } bubbles)
        {
            collider.Radius = bubbles.size * 0.5f;
        }

        GetComponent<BubblePerformanceManager>()?.UpdateLayer();
        BubbleSettlingEvent.Dispatch(SceneObject);
        SceneObject.Destroy(this);
        if (childWallCollider is not null)
        {
            // A kept collider leaves when this snap is destroyed, in the same pass as its destruction would.
            if (WallColliders is null)
            {
                SceneObject.Destroy(childWallCollider);
            }
            else
            {
                wallColliderDone = true;
            }
        }

        Enabled = false;
        var model = Model;
        if (model is not null && !model.CheckForMatches())
        {
            PlayClip(model.Definition.sounds.impact);
        }

        BubbleSettledEvent.Dispatch(SceneObject);
    }

    public void OnCollisionEnter2D(Collision2D collision)
    {
        var other = collision.Collider.SceneObject;
        if (other.CompareTag(BubbleTag))
        {
            SnapIntoPlace(other);
            return;
        }

        if (other.CompareTag(WallTag))
        {
            BubbleWallTouchEvent.Dispatch(SceneObject);
        }

        if (Model is { } model)
        {
            PlayClip(model.Definition.sounds.bounce);
        }
    }

    // Taken at once so that input is never free between the launcher's release and this shot's first frame.
    protected override void Awake()
    {
        base.Awake();
        blocking = true;
        GlobalState.Blockade?.Add(this);
    }

    protected override void Start()
    {
        TakeParts();
        var bubbles = Bubbles;
        var size = bubbles?.size ?? 0f;
        shotColliderScale = bubbles?.GetShotColliderScale(RopeMode) ?? 1f;

        var wall = childWallCollider = WallColliders?.Take() ?? new SceneObject(Runtime, WallColliderName);
        wall.Layer = (int)Layers.ShooterWallOnly;
        wall.Transform.SetParent(Transform, false);
        wall.Transform.LocalPosition = Vector3.Zero;
        wall.Transform.LocalScale = Vector3.One;
        var wallCircle = wall.GetComponent<CircleCollider2D>() ?? wall.AddComponent<CircleCollider2D>();
        wallCircle.Radius = size * 0.5f * (bubbles?.GetWallColliderScale(RopeMode) ?? 1f);
        wallCircle.SharedMaterial = ShotPhysics.WallMaterial(Runtime);
        wall.SetActive(true);

        if (collider is not null)
        {
            collider.Radius = size * shotColliderScale * 0.5f;
        }

        if (rigidBody is not null)
        {
            // The snap offsets the collider in local space, so the shot must not turn; and it must never pass
            // through a bubble between two steps.
            rigidBody.FreezeRotation = true;
            rigidBody.CollisionDetectionMode = CollisionDetectionMode2D.Continuous;
            launchVelocity = rigidBody.Velocity;
        }

        Model?.Active = true;
    }

    protected override void OnDestroy()
    {
        if (blocking)
        {
            blocking = false;
            GlobalState.Blockade?.Remove(this);
        }

        if (wallColliderDone)
        {
            wallColliderDone = false;
            GiveBackWallCollider();
        }
    }

    // A shot destroyed with its tree takes the collider with it, as before the snap.
    private void GiveBackWallCollider()
    {
        if (childWallCollider is not { IsDestroyed: false, IsPendingDestroy: false } wall)
        {
            return;
        }

        for (var t = Transform; t is not null; t = t.Parent)
        {
            if (t.SceneObject.IsPendingDestroy || t.SceneObject.IsDestroyed)
            {
                return;
            }
        }

        childWallCollider = null;
        if (WallColliders?.Keep(wall) != true)
        {
            SceneObject.Destroy(wall);
        }
    }

    private void TakeParts()
    {
        rigidBody ??= GetComponent<Rigidbody2D>();
        rb ??= rigidBody;
        collider ??= GetComponent<CircleCollider2D>();
        attachments ??= GetComponent<BubbleAttachments>();
    }

    private static void PlayClip(string name) => PlaySoundEvent.Dispatch(SoundAssets.LoadClip(name), SoundCategory.Game, 0f, 5);
}
