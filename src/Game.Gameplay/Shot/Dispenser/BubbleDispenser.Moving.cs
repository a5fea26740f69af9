using Engine.Maths;

namespace Game.Gameplay.Shot.Dispenser;

// The short arc a bubble takes into its slot.
public sealed partial class BubbleDispenser
{
    public const float MOVE_DURATION = 0.15f;

    /// <summary>
    /// Moves the bubble from where it is into <paramref name="target"/> over <see cref="MOVE_DURATION"/> seconds,
    /// bulging to one side by <paramref name="arcOffset"/> times the path's length, then seats it in the slot.
    /// </summary>
    private IEnumerator MoveBubbleRoutine(SceneObject bubble, Transform target, float arcOffset)
    {
        var move = spareMoves.Count > 0 ? spareMoves.Pop() : new BubbleMove(this);
        move.Begin(bubble, target, arcOffset);
        return move;
    }

    /// <summary>
    /// One move as a routine body that goes back to the dispenser's spares once it has ended, since the row moves
    /// bubbles after every shot. A body stopped before its end is simply dropped.
    /// </summary>
    private sealed class BubbleMove(BubbleDispenser owner) : IEnumerator
    {
        private SceneObject? bubble;
        private Transform? target;
        private float arcOffset;
        private Arc arc;
        private float elapsed;
        private bool started;
        private bool ended;

        public object? Current => null;

        public void Begin(SceneObject moved, Transform slot, float offset)
        {
            (bubble, target, arcOffset) = (moved, slot, offset);
            started = ended = false;
        }

        public bool MoveNext()
        {
            if (ended)
            {
                return false;
            }

            var moved = bubble!;
            if (!started)
            {
                started = true;
                if (!IsLive(moved))
                {
                    return End();
                }

                owner.moving++;
                arc = Arc.Between(moved.Transform.Position, target!.Position, arcOffset);
                elapsed = 0f;
            }

            if (elapsed <= MOVE_DURATION)
            {
                // A later move of the same bubble re-parents it; the newer routine owns it from then on.
                if (!IsLive(moved) || !ReferenceEquals(moved.Transform.Parent, target))
                {
                    owner.moving--;
                    return End();
                }

                elapsed += Time.DeltaTime;
                moved.Transform.Position = arc.At(elapsed / MOVE_DURATION);
                return true;
            }

            if (IsLive(moved) && ReferenceEquals(moved.Transform.Parent, target))
            {
                moved.Transform.LocalPosition = Vector3.Zero;
            }

            owner.moving--;
            return End();
        }

        public void Reset() => throw new NotSupportedException("A bubble move runs once per start.");

        private bool End()
        {
            ended = true;
            bubble = null;
            target = null;
            owner.spareMoves.Push(this);
            return false;
        }
    }

    /// <summary>
    /// The path of a move: a turn about a middle point set off to one side of the straight line, and one unit
    /// towards the camera so a moving bubble passes over the resting ones.
    /// </summary>
    internal readonly struct Arc
    {
        private readonly Vector3 middle;
        private readonly Vector3 from;
        private readonly Vector3 to;

        private Arc(Vector3 middle, Vector3 from, Vector3 to)
        {
            this.middle = middle;
            this.from = from;
            this.to = to;
        }

        public static Arc Between(Vector3 start, Vector3 end, float arcOffset)
        {
            start.Z = 0f;
            end.Z = 0f;
            var middle = (start + end) * 0.5f + arcOffset * new Vector3(end.Y - start.Y, -(end.X - start.X), 0f);
            var from = start - middle;
            var to = end - middle;
            middle.Z -= 1f;
            return new Arc(middle, from, to);
        }

        /// <summary>The point at a fraction of the move, clamped to the move.</summary>
        public Vector3 At(float fraction) => middle + Vector3.Slerp(from, to, fraction);
    }
}
