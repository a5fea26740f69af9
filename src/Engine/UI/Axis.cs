namespace Engine.UI;

/// <summary>Vector components by axis number (0 horizontal, 1 vertical), as layout code works one axis at a time.</summary>
internal static class Axis
{
    public static float Get(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    public static Vector2 With(Vector2 v, int axis, float value) => axis == 0 ? new Vector2(value, v.Y) : new Vector2(v.X, value);
}
