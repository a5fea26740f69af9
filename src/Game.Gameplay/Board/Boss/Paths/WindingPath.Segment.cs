using Engine.Maths;

namespace Game.Gameplay.Board.Boss.Paths;

public sealed partial class WindingPath
{
    /// <summary>One cubic piece of the path between two neighbouring control points.</summary>
    public sealed class Segment
    {
        // Float rounding of the midpoint can leave the chords a hair longer than the whole line.
        private const float ArrivalSlack = 1e-5f;

        /// <summary>The two end points (0 and 3) and the two inner Bézier points.</summary>
        public readonly Vector3[] controls = new Vector3[4];

        /// <summary>Index of the segment's first control point.</summary>
        public int Index { get; private set; }

        /// <summary>Straight distance between the end points.</summary>
        public float Length { get; private set; }

        /// <summary>Distance travelled along the chord, 0 to <see cref="Length"/>.</summary>
        public float Position { get; private set; }

        internal bool AtEnd => Position >= Length;

        public void Initialize(List<ControlPoint> points, int index)
        {
            ArgumentNullException.ThrowIfNull(points);
            if (index < 0 || index + 1 >= points.Count)
            {
                throw new ArgumentOutOfRangeException(nameof(index), $"A segment needs two points from index {index}; the path has {points.Count}.");
            }

            Index = index;
            Position = 0f;
            controls[0] = points[index].position;
            controls[3] = points[index + 1].position;
            Length = Vector3.Distance(controls[0], controls[3]);
            controls[1] = controls[0] + points[index].tangent * (Length / 3f);
            controls[2] = controls[3] - points[index + 1].tangent * (Length / 3f);
        }

        /// <summary>The point at the distance travelled; the end point of a segment without length.</summary>
        public Vector3 Evaluate()
        {
            // Equal end points would give 0 / 0 here: the segment is all end.
            if (Length <= 0f)
            {
                return controls[3];
            }

            var t = Position / Length;
            var u = 1f - t;
            return u * u * u * controls[0] + 3f * t * u * u * controls[1] + 3f * t * t * u * controls[2] + t * t * t * controls[3];
        }

        /// <summary>Moves within this segment only and returns the part of the distance left over.</summary>
        public float Advance(float distance)
        {
            var remaining = Length - Position;
            if (distance + ArrivalSlack >= remaining)
            {
                Position = Length;
                return MathF.Max(0f, distance - remaining);
            }

            Position += distance;
            return 0f;
        }
    }
}
