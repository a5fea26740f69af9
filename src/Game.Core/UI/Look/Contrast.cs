using Engine.Maths;

namespace Game.Core.UI.Look;

/// <summary>The accessibility guidelines' contrast of two colours (1 to 21), from their relative luminance.</summary>
public static class Contrast
{
    /// <summary>The least ratio body text needs against what is behind it.</summary>
    public const float MinimumText = 4.5f;

    public static float Ratio(Color a, Color b)
    {
        var (la, lb) = (Luminance(a), Luminance(b));
        return (MathF.Max(la, lb) + 0.05f) / (MathF.Min(la, lb) + 0.05f);
    }

    /// <summary>Relative luminance of an opaque colour; alpha is ignored.</summary>
    public static float Luminance(Color c) => 0.2126f * Linear(c.R) + 0.7152f * Linear(c.G) + 0.0722f * Linear(c.B);

    /// <summary>A colour with alpha laid over an opaque one.</summary>
    public static Color Over(Color top, Color below) => new(
        below.R + (top.R - below.R) * top.A, below.G + (top.G - below.G) * top.A, below.B + (top.B - below.B) * top.A, 1f);

    private static float Linear(float channel)
    {
        var c = Math.Clamp(channel, 0f, 1f);
        return c <= 0.03928f ? c / 12.92f : MathF.Pow((c + 0.055f) / 1.055f, 2.4f);
    }
}
