namespace Game.Core.Frame.Translation;

/// <summary>
/// Composite formatting with plural forms: a placeholder "{0:# level|# levels}" shows its first form for a count of
/// one and its second for any other (and for an argument that is no count), "#" standing for the count ("Win 1 level", "Win 3 levels"). Other placeholders
/// format as the culture does.
/// </summary>
public sealed class PluralFormatter(CultureInfo culture) : IFormatProvider, ICustomFormatter
{
    /// <summary>The culture the texts format under (the application fixes it at start-up).</summary>
    public static readonly PluralFormatter English = new(CultureInfo.GetCultureInfo("en-US"));

    /// <summary>Stands for the count inside a form.</summary>
    public const char Count = '#';

    public object? GetFormat(Type? formatType) => formatType == typeof(ICustomFormatter) ? this : culture.GetFormat(formatType);

    public string Format(string? format, object? arg, IFormatProvider? formatProvider)
    {
        if (format is not null && format.IndexOf('|', StringComparison.Ordinal) is var bar and >= 0)
        {
            var form = IsOne(arg) ? format[..bar] : format[(bar + 1)..];
            return form.Replace(Count.ToString(), Convert.ToString(arg, culture), StringComparison.Ordinal);
        }

        return arg switch
        {
            IFormattable formattable => formattable.ToString(format, culture),
            null => "",
            _ => arg.ToString() ?? "",
        };
    }

    /// <summary><paramref name="format"/> with <paramref name="args"/>; throws <see cref="FormatException"/> as <see cref="string.Format(IFormatProvider, string, object[])"/> does.</summary>
    public string Apply(string format, params object?[] args) => string.Format(this, format, args);

    /// <summary>Whether a count is one; a count may come as a number already written ("1", "1,500").</summary>
    private bool IsOne(object? arg) => arg switch
    {
        string text => long.TryParse(text, NumberStyles.Integer | NumberStyles.AllowThousands, culture, out var count) && count is 1 or -1,
        ulong u => u == 1,
        int or long or short or byte or uint or ushort or sbyte => Convert.ToInt64(arg, CultureInfo.InvariantCulture) is 1 or -1,
        decimal m => Math.Abs(m) == 1m,
        float f => Math.Abs(f) == 1f,
        double d => Math.Abs(d) == 1d,
        _ => false,
    };
}
