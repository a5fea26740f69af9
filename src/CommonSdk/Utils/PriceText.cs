namespace CommonSdk.Utils;

/// <summary>
/// The number in a store's display price, whichever marks its locale writes: by the currency's decimal digits when
/// the store names the currency, else by the marks themselves. Any script's decimal digits read, and the Arabic
/// decimal and thousands separators.
/// </summary>
public static class PriceText
{
    private const char ArabicDecimal = '\u066B';
    private const char ArabicThousands = '\u066C';

    // A mark that can only be the decimal one, in the kept text.
    private const char Decimal = 'D';

    /// <summary>As <see cref="TryParse(string?, string?, out double)"/> without a currency: the marks decide.</summary>
    public static bool TryParse(string? text, out double value) => TryParse(text, null, out value);

    /// <summary>
    /// Reads <paramref name="text"/>, ignoring everything but digits and the marks ',', '.' and the Arabic ones. With
    /// both ',' and '.' the later is the decimal mark. Otherwise, with the ISO 4217 <paramref name="currency"/> the
    /// last mark is the decimal one when at most the currency's decimal digits follow it (a currency without minor
    /// units has none: "¥1,200", "Rp 15.000"); without one, a mark that appears once is the decimal mark unless three
    /// digits follow it (then it groups thousands), a ',' only with one or two. False when no number is left.
    /// </summary>
    public static bool TryParse(string? text, string? currency, out double value)
    {
        value = 0;
        Span<char> kept = stackalloc char[Math.Min(text?.Length ?? 0, 64)];
        var length = 0;
        foreach (var c in text ?? "")
        {
            var digit = CharUnicodeInfo.GetDecimalDigitValue(c);
            var keep = digit >= 0 ? (char)('0' + digit) : c is ',' or '.' ? c : c == ArabicDecimal ? Decimal : '\0';
            if (keep == '\0')
            {
                continue;
            }

            if (length == kept.Length)
            {
                return false;
            }

            kept[length++] = keep;
        }

        var digits = kept[..length].Trim(",.D");
        var decimalMark = DecimalMark(digits, CurrencyDigits.Of(currency));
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

    private static int DecimalMark(ReadOnlySpan<char> digits, int? minorDigits)
    {
        if (digits.LastIndexOf(Decimal) is >= 0 and var arabic)
        {
            return arabic;
        }

        var lastComma = digits.LastIndexOf(',');
        var lastPoint = digits.LastIndexOf('.');
        if (lastComma >= 0 && lastPoint >= 0)
        {
            return Math.Max(lastComma, lastPoint);
        }

        var last = Math.Max(lastComma, lastPoint);
        if (last < 0 || digits.IndexOf(digits[last]) != last)
        {
            // No mark, or one written more than once: every mark groups digits.
            return -1;
        }

        var after = digits.Length - last - 1;
        if (minorDigits is { } places)
        {
            return after <= places ? last : -1;
        }

        return after == 3 ? -1 : digits[last] == '.' || after <= 2 ? last : -1;
    }
}
