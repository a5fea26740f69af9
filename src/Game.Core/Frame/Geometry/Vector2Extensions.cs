using Engine.Maths;

namespace Game.Core.Frame.Geometry;

public static class Vector2Extensions
{
    /// <summary>The z of the 3D cross product: positive when <paramref name="w"/> turns left of <paramref name="v"/>.</summary>
    public static float Cross(this Vector2 v, Vector2 w) => v.X * w.Y - v.Y * w.X;
}
