using System.Collections;
using Engine.Core;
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
        if (!IsLive(bubble))
        {
            yield break;
        }

        moving++;
        var arc = Arc.Between(bubble.Transform.Position, target.Position, arcOffset);
        var elapsed = 0f;
        while (elapsed <= MOVE_DURATION)
        {
            // A later move of the same bubble re-parents it; the newer routine owns it from then on.
            if (!IsLive(bubble) || !ReferenceEquals(bubble.Transform.Parent, target))
            {
                moving--;
                yield break;
            }

            elapsed += Time.DeltaTime;
            bubble.Transform.Position = arc.At(elapsed / MOVE_DURATION);
            yield return null;
        }

        if (IsLive(bubble) && ReferenceEquals(bubble.Transform.Parent, target))
        {
            bubble.Transform.LocalPosition = Vector3.Zero;
        }

        moving--;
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
