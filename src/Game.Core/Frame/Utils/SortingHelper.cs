using Engine.Maths;
using Engine.Physics;

namespace Game.Core.Frame.Utils;

/// <summary>Shared comparers that sort points and colliders bottom row first, then left to right.</summary>
public static class SortingHelper
{
    private static readonly Vector2Order vector2Comparer = new();
    private static readonly Collider2DOrder collider2DComparer = new();

    /// <summary>By y, then by x, ascending.</summary>
    public static IComparer<Vector2> Vector2Comparer => vector2Comparer;

    /// <summary>By the collider's point (object position plus offset), in <see cref="Vector2Comparer"/> order.</summary>
    public static IComparer<Collider2D> Collider2DComparer => collider2DComparer;

    private sealed class Vector2Order : IComparer<Vector2>
    {
        public int Compare(Vector2 a, Vector2 b)
        {
            var byY = a.Y.CompareTo(b.Y);
            return byY != 0 ? byY : a.X.CompareTo(b.X);
        }
    }

    private sealed class Collider2DOrder : IComparer<Collider2D>
    {
        public int Compare(Collider2D? a, Collider2D? b)
        {
            if (ReferenceEquals(a, b))
            {
                return 0;
            }

            if (a is null || b is null)
            {
                return a is null ? -1 : 1;
            }

            return vector2Comparer.Compare(PointOf(a), PointOf(b));
        }

        private static Vector2 PointOf(Collider2D collider)
        {
            var position = collider.Transform.Position;
            return new Vector2(position.X + collider.Offset.X, position.Y + collider.Offset.Y);
        }
    }
}
