using Engine.Maths;

namespace Engine.Tests.Core;

/// <summary>Assertions on vectors and rotations within a small tolerance.</summary>
internal static class Approx
{
    private const float Tolerance = 1e-4f;

    public static void Equal(Vector3 expected, Vector3 actual)
    {
        if (Vector3.Distance(expected, actual) > Tolerance * Math.Max(1f, expected.Magnitude))
        {
            Assert.Fail($"Expected {expected} but was {actual}.");
        }
    }

    public static void Equal(Vector2 expected, Vector2 actual) => Equal((Vector3)expected, (Vector3)actual);

    /// <summary>The rotation turns about z by <paramref name="degrees"/> (anticlockwise).</summary>
    public static void TurnsBy(float degrees, Quaternion actual)
    {
        var radians = degrees * MathF.PI / 180f;
        Equal(new Vector3(MathF.Cos(radians), MathF.Sin(radians)), actual * Vector3.Right);
        Equal(new Vector3(-MathF.Sin(radians), MathF.Cos(radians)), actual * Vector3.Up);
    }
}
