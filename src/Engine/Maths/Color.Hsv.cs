/*
 * Adds named colours and converts between RGB and HSV. Both directions cut the hue circle into six
 * sectors: RGBToHSV places the hue by the largest component, and HSVToRGB picks the component
 * order by sector number.
 */
namespace Engine.Maths;

public partial struct Color
{
    public static Color Cyan => new(0f, 1f, 1f);
    public static Color Magenta => new(1f, 0f, 1f);
    public static Color Gray => new(0.5f, 0.5f, 0.5f);
    public static Color Grey => Gray;

    /// <summary>Hue, saturation and value, each 0..1 (hue 0 is red, 1/3 green, 2/3 blue); alpha is not involved.</summary>
    public static void RGBToHSV(Color rgb, out float h, out float s, out float v)
    {
        var max = MathF.Max(rgb.R, MathF.Max(rgb.G, rgb.B));
        var min = MathF.Min(rgb.R, MathF.Min(rgb.G, rgb.B));
        var delta = max - min;
        v = max;
        s = max > 0f ? delta / max : 0f;
        if (delta <= 0f)
        {
            h = 0f;
            return;
        }

        float sixths;
        // The largest component sets the base: 0, 2 or 4 sixths. Red 1, green 0, blue 0.5 gives
        // -0.5 sixths, which Repeat wraps to about 0.917.
        if (max == rgb.R)
        {
            sixths = (rgb.G - rgb.B) / delta;
        }
        else if (max == rgb.G)
        {
            sixths = 2f + (rgb.B - rgb.R) / delta;
        }
        else
        {
            sixths = 4f + (rgb.R - rgb.G) / delta;
        }

        h = Mathf.Repeat(sixths / 6f, 1f);
        // A tiny negative hue can round up to exactly 1 when wrapped; that is red again, so 0.
        if (h >= 1f)
        {
            h = 0f;
        }
    }

    /// <summary>An opaque colour from hue, saturation and value, each 0..1; hue wraps, s and v are clamped.</summary>
    public static Color HSVToRGB(float h, float s, float v)
    {
        s = Mathf.Clamp01(s);
        v = Mathf.Clamp01(v);
        var sixths = Mathf.Repeat(h, 1f) * 6f;
        // Repeat may return 1, making sixths 6; sector 5 with f = 1 then still gives red.
        var sector = Math.Min((int)sixths, 5);
        var f = sixths - sector;
        var p = v * (1f - s);
        var q = v * (1f - s * f);
        var t = v * (1f - s * (1f - f));
        return sector switch
        {
            0 => new Color(v, t, p),
            1 => new Color(q, v, p),
            2 => new Color(p, v, t),
            3 => new Color(p, q, v),
            4 => new Color(t, p, v),
            _ => new Color(v, p, q),
        };
    }
}
