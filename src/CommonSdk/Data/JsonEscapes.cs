namespace CommonSdk.Data;

/// <summary>The escape of each character that JSON strings must not hold as it is; null for every other.</summary>
internal static class JsonEscapes
{
    private static readonly string?[] low = Build();

    public static string? For(char c) => c switch
    {
        < ' ' => low[c],
        '"' => "\\\"",
        '\\' => "\\\\",
        '\u0085' => "\\u0085",
        '\u2028' => "\\u2028",
        '\u2029' => "\\u2029",
        _ => null,
    };

    private static string?[] Build()
    {
        var table = new string?[0x20];
        for (var c = 0; c < table.Length; c++)
        {
            table[c] = c switch
            {
                0x08 => "\\b",
                0x09 => "\\t",
                0x0a => "\\n",
                0x0c => "\\f",
                0x0d => "\\r",
                _ => "\\u" + c.ToString("x4", System.Globalization.CultureInfo.InvariantCulture),
            };
        }

        return table;
    }
}
