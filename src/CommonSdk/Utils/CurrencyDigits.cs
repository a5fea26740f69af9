namespace CommonSdk.Utils;

/// <summary>The decimal digits of a currency's minor unit, after ISO 4217: 2 unless the table says otherwise.</summary>
public static class CurrencyDigits
{
    private static readonly Dictionary<string, int> Exceptions = new(StringComparer.OrdinalIgnoreCase)
    {
        ["BIF"] = 0, ["CLP"] = 0, ["DJF"] = 0, ["GNF"] = 0, ["ISK"] = 0, ["JPY"] = 0, ["KMF"] = 0, ["KRW"] = 0,
        ["PYG"] = 0, ["RWF"] = 0, ["UGX"] = 0, ["UYI"] = 0, ["VND"] = 0, ["VUV"] = 0, ["XAF"] = 0, ["XOF"] = 0,
        ["XPF"] = 0,
        ["BHD"] = 3, ["IQD"] = 3, ["JOD"] = 3, ["KWD"] = 3, ["LYD"] = 3, ["OMR"] = 3, ["TND"] = 3,
        ["CLF"] = 4, ["UYW"] = 4,
    };

    /// <summary>The minor unit's digits of the three-letter <paramref name="code"/>, or null when it is no such code.</summary>
    public static int? Of(string? code) =>
        code is { Length: 3 } && code.All(char.IsAsciiLetter) ? Exceptions.GetValueOrDefault(code, 2) : null;
}
