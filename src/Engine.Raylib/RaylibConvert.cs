/*
 * Copies vectors both ways and colours only towards Raylib, value by value and without shared
 * state.
 */
using Engine.Maths;
using NVector2 = System.Numerics.Vector2;
using RlColor = Raylib_cs.Color;

namespace Engine.Raylib;

/// <summary>Engine maths types to and from Raylib's.</summary>
internal static class RaylibConvert
{
    public static RlColor ToRaylib(this Color color)
    {
        // The scaling to bytes is left to ToBytes; only the channel order matters here.
        var (r, g, b, a) = color.ToBytes();
        return new RlColor(r, g, b, a);
    }

    public static NVector2 ToNumerics(this Vector2 v) => new(v.X, v.Y);

    public static Vector2 ToEngine(this NVector2 v) => new(v.X, v.Y);
}
