using Engine.Maths;

namespace Game.TestSupport.Look;

/// <summary>Relative luminance and contrast ratio of opaque colours, as the web accessibility guidelines define them.</summary>
public static class Wcag
{
    public const double MinimumContrast = 4.5;

    public static double Luminance(Color c) => 0.2126 * Channel(c.R) + 0.7152 * Channel(c.G) + 0.0722 * Channel(c.B);

    public static double Contrast(Color a, Color b)
    {
        double la = Luminance(a), lb = Luminance(b);
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    /// <summary><paramref name="top"/> drawn over an opaque <paramref name="below"/> with alpha blending.</summary>
    public static Color Over(Color top, Color below)
    {
        var a = Math.Clamp(top.A, 0f, 1f);
        return new Color(top.R * a + below.R * (1f - a), top.G * a + below.G * (1f - a), top.B * a + below.B * (1f - a));
    }

    private static double Channel(float value)
    {
        double v = Math.Clamp(value, 0f, 1f);
        return v <= 0.04045 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);
    }
}
