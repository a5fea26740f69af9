/*
 * Emits debug lines for the shot it is attached to. Start looks up the body and the snap on the
 * same object and takes the landing point once; each update then sends a ray made from the
 * velocity and two crossing lines.
 */
using Engine.Physics;
using Game.Gameplay.Shot.Snapping;

namespace Game.Tools.Debug.Paths;

/// <summary>On a flying shot: each frame a ray along its velocity and an X where it is meant to land, as debug lines.</summary>
public sealed class PathDebugger : Behaviour
{
    /// <summary>
    /// One arm of the X, the other being staggeredOffset: a hit at (2, 3) gives a line from (2.25,
    /// 3.25) to (1.75, 2.75).
    /// </summary>
    public static readonly Vector3 offset = new(0.25f, 0.25f, 0f);
    public static readonly Vector3 staggeredOffset = new(0.25f, -0.25f, 0f);

    public Rigidbody2D? rigidBody;
    public BubbleSnap? bubbleSnap;
    public Vector3 hitLocation;

    private DebugLines? lines;

    protected override void Start()
    {
        rigidBody = GetComponent<Rigidbody2D>();
        bubbleSnap = GetComponent<BubbleSnap>();
        if (bubbleSnap is not null)
        {
            hitLocation = new Vector3(bubbleSnap.HitLocation.X, bubbleSnap.HitLocation.Y, 0f);
        }

        lines = DebugLines.Of(Runtime);
    }

    protected override void Update()
    {
        // DebugLines.Of gives null outside development builds, so nothing is computed there.
        if (lines is null)
        {
            return;
        }

        if (rigidBody is not null)
        {
            var velocity = rigidBody.Velocity;
            lines.DrawRay(Transform.Position, Transform.InverseTransformDirection(new Vector3(velocity.X, velocity.Y, 0f)));
        }

        lines.DrawLine(hitLocation + offset, hitLocation - offset);
        lines.DrawLine(hitLocation + staggeredOffset, hitLocation - staggeredOffset);
    }
}
