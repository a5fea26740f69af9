using System.Globalization;

namespace CommonSdk.Utils;

/// <summary>
/// The number in a store's display price, whichever of ',' and '.' the store's locale writes as its decimal mark.
/// </summary>
public static class PriceText
{
    /// <summary>
    /// Reads <paramref name="text"/>, ignoring everything but digits, ',' and '.'. With both marks the later one is the
    /// decimal mark; a single ',' followed by one or two digits ("4,99 €") is one too; any other ',' groups digits,
    /// and a single '.' is the decimal mark. False when no number is left.
    /// </summary>
    public static bool TryParse(string? text, out double value)
    {
        value = 0;
        Span<char> kept = stackalloc char[Math.Min(text?.Length ?? 0, 64)];
        var length = 0;
        foreach (var c in text ?? "")
        {
            if (char.IsAsciiDigit(c) || c is ',' or '.')
            {
                if (length == kept.Length)
                {
                    return false;
                }

                kept[length++] = c;
            }
        }

        var digits = kept[..length].Trim(",.");
        var decimalMark = DecimalMark(digits);
        Span<char> number = stackalloc char[digits.Length];
        var n = 0;
        for (var i = 0; i < digits.Length; i++)
        {
            if (char.IsAsciiDigit(digits[i]))
            {
                number[n++] = digits[i];
            }
            else if (i == decimalMark)
            {
                number[n++] = '.';
            }
        }

        return n > 0 && double.TryParse(number[..n], NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out value);
    }

    private static int DecimalMark(ReadOnlySpan<char> digits)
    {
        var lastComma = digits.LastIndexOf(',');
        var lastPoint = digits.LastIndexOf('.');
        if (lastComma >= 0 && lastPoint >= 0)
        {
            return Math.Max(lastComma, lastPoint);
        }

        if (lastPoint >= 0)
        {
            return digits.IndexOf('.') == lastPoint ? lastPoint : -1;
        }

        var decimals = digits.Length - lastComma - 1;
        return lastComma >= 0 && digits.IndexOf(',') == lastComma && decimals is 1 or 2 ? lastComma : -1;
    }
}
