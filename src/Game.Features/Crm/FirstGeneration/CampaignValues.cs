namespace Game.Features.Crm.FirstGeneration;

/// <summary>
/// Reads the numbers of campaign data, which comes from the server as JSON numbers or as text. A value that is
/// not a number, or does not fit, is refused with an error in the log rather than guessed at.
/// </summary>
internal static class CampaignValues
{
    public static bool TryInt(Dictionary<string, object?> data, string key, Type owner, out int value)
    {
        value = 0;
        if (!TryDouble(data.GetValueOrDefault(key), out var number) || double.IsNaN(number) || number < int.MinValue - 0.5 || number >= int.MaxValue + 0.5)
        {
            Refuse(data, key, owner);
            return false;
        }

        value = (int)Math.Round(number, MidpointRounding.ToEven);
        return true;
    }

    public static bool TryFloat(Dictionary<string, object?> data, string key, Type owner, out float value)
    {
        value = 0;
        if (!TryDouble(data.GetValueOrDefault(key), out var number) || !double.IsFinite(number))
        {
            Refuse(data, key, owner);
            return false;
        }

        value = (float)number;
        return true;
    }

    /// <summary>The text of a campaign value: a string as it is, a number in invariant form, null for none.</summary>
    public static string? Text(object? value) => value switch
    {
        null => null,
        string text => text,
        IFormattable number => number.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString(),
    };

    private static bool TryDouble(object? value, out double number)
    {
        switch (value)
        {
            case int i: number = i; return true;
            case long l: number = l; return true;
            case double d: number = d; return true;
            case float f: number = f; return true;
            case decimal m: number = (double)m; return true;
            case string s: return double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out number);
            default: number = 0; return false;
        }
    }

    private static void Refuse(Dictionary<string, object?> data, string key, Type owner) =>
        GlobalState.GetLogger(owner).Error("Campaign value \"{0}\" is not a number: {1}", key, Text(data.GetValueOrDefault(key)) ?? "none");
}
