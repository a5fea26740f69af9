using Engine.Maths;
using RundleSdk.Bootstrap.Util;

namespace RundleSdk.Crm.V3.Ui;

/// <summary>Turns popup elements into widgets.</summary>
public partial class ElementsInstantiator
{
    /// <summary>
    /// The colour of "RRGGBB" or "RRGGBBAA", every "0x" and "#" removed first; eight digits carry their own opacity,
    /// six take <paramref name="alpha"/> (0 to 255).
    /// </summary>
    public static Color HexToColor(string hex, int alpha)
    {
        ArgumentNullException.ThrowIfNull(hex);
        var digits = hex.Replace("0x", string.Empty, StringComparison.Ordinal).Replace("#", string.Empty, StringComparison.Ordinal);
        if (digits.Length < 6)
        {
            throw new APIError("Colour \"{0}\" has fewer than six hexadecimal digits", hex);
        }

        if (alpha is < 0 or > 255)
        {
            throw new APIError("Colour \"{0}\" has the opacity {1}, outside 0 to 255", hex, alpha);
        }

        var r = Byte(hex, digits, 0);
        var g = Byte(hex, digits, 2);
        var b = Byte(hex, digits, 4);
        var a = digits.Length == 8 ? Byte(hex, digits, 6) : alpha;
        return new Color(r / 255f, g / 255f, b / 255f, a / 255f);
    }

    private static int Byte(string hex, string digits, int start) =>
        int.TryParse(digits.AsSpan(start, 2), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var value)
            ? value
            : throw new APIError("Colour \"{0}\" holds a character that is not a hexadecimal digit", hex);
}
