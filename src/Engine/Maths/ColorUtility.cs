using System.Globalization;

namespace Engine.Maths;

/// <summary>Colours as HTML text: "#RGB", "#RGBA", "#RRGGBB", "#RRGGBBAA" and a few web colour names.</summary>
public static class ColorUtility
{
    private static readonly Dictionary<string, Color32> Names = new(StringComparer.OrdinalIgnoreCase)
    {
        ["red"] = new(255, 0, 0, 255),
        ["cyan"] = new(0, 255, 255, 255),
        ["blue"] = new(0, 0, 255, 255),
        ["darkblue"] = new(0, 0, 139, 255),
        ["lightblue"] = new(173, 216, 230, 255),
        ["purple"] = new(128, 0, 128, 255),
        ["yellow"] = new(255, 255, 0, 255),
        ["lime"] = new(0, 255, 0, 255),
        ["fuchsia"] = new(255, 0, 255, 255),
        ["white"] = new(255, 255, 255, 255),
        ["silver"] = new(192, 192, 192, 255),
        ["grey"] = new(128, 128, 128, 255),
        ["black"] = new(0, 0, 0, 255),
        ["orange"] = new(255, 165, 0, 255),
        ["brown"] = new(165, 42, 42, 255),
        ["maroon"] = new(128, 0, 0, 255),
        ["green"] = new(0, 128, 0, 255),
        ["olive"] = new(128, 128, 0, 255),
        ["navy"] = new(0, 0, 128, 255),
        ["teal"] = new(0, 128, 128, 255),
        ["aqua"] = new(0, 255, 255, 255),
        ["magenta"] = new(255, 0, 255, 255),
    };

    /// <summary>
    /// Parses "#" followed by 3, 4, 6 or 8 hex digits (any case; a short form doubles each digit, "#F00" is red),
    /// or a colour name. On anything else returns false with <paramref name="color"/> left at default.
    /// </summary>
    public static bool TryParseHtmlString(string? text, out Color color)
    {
        color = default;
        if (string.IsNullOrEmpty(text))
        {
            return false;
        }

        if (text[0] != '#')
        {
            if (!Names.TryGetValue(text, out var named))
            {
                return false;
            }

            color = named;
            return true;
        }

        var digits = text.AsSpan(1);
        if (digits.Length is not (3 or 4 or 6 or 8)
            || !uint.TryParse(digits, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var value))
        {
            return false;
        }

        color = digits.Length switch
        {
            3 => FromShort(value << 4 | 0xF),
            4 => FromShort(value),
            6 => FromLong(value << 8 | 0xFF),
            _ => FromLong(value),
        };
        return true;
    }

    /// <summary>Six upper-case hex digits, no "#": red is "FF0000".</summary>
    public static string ToHtmlStringRGB(Color color)
    {
        Color32 c = color;
        return string.Create(CultureInfo.InvariantCulture, $"{c.R:X2}{c.G:X2}{c.B:X2}");
    }

    /// <summary>Eight upper-case hex digits, no "#": opaque red is "FF0000FF".</summary>
    public static string ToHtmlStringRGBA(Color color)
    {
        Color32 c = color;
        return string.Create(CultureInfo.InvariantCulture, $"{c.R:X2}{c.G:X2}{c.B:X2}{c.A:X2}");
    }

    private static Color FromShort(uint rgba) => new Color32(
        (byte)((rgba >> 12 & 0xF) * 17), (byte)((rgba >> 8 & 0xF) * 17), (byte)((rgba >> 4 & 0xF) * 17), (byte)((rgba & 0xF) * 17));

    private static Color FromLong(uint rgba) => new Color32((byte)(rgba >> 24), (byte)(rgba >> 16), (byte)(rgba >> 8), (byte)rgba);
}
