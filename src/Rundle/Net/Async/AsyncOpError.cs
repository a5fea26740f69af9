/*
 * Reduces the loosely typed "error" value of a server result to a number, its text form and a flag
 * that tells whether the number may be matched. AsyncOpHelper builds one when a result has the key
 * "error", maps Code if the flag or the feature allows it, and otherwise reports CodeString.
 */
namespace RundleSdk.Net.Async;

/// <summary>The server's error record of a feature operation: its code, class and message.</summary>
public sealed class AsyncOpError
{
    public AsyncOpError(Dictionary<string, object?> data)
    {
        ArgumentNullException.ThrowIfNull(data);
        Message = data.GetValueOrDefault("message") as string;
        Class = data.GetValueOrDefault("cls") as string;
        // A missing key gives -1 and leaves IsNumeric true, whereas a key that is present with
        // null gives 0 below.
        if (!data.TryGetValue("error", out var error))
        {
            Code = -1;
            CodeString = "0";
            return;
        }

        switch (error)
        {
            case null:
                Code = 0;
                CodeString = "0";
                break;
            case string text:
                // "12" gives Code 12, while "E7" gives -1 with IsNumeric false and stays readable
                // in CodeString.
                IsNumeric = int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var parsed);
                Code = IsNumeric ? parsed : -1;
                CodeString = text;
                break;
            case long or int or short or byte or sbyte or uint or ulong or ushort:
                var wide = Convert.ToInt64(error, CultureInfo.InvariantCulture);
                // An integer outside the int range, such as 3000000000, counts as not numeric
                // rather than being cut to a wrong code.
                IsNumeric = wide is >= int.MinValue and <= int.MaxValue;
                Code = IsNumeric ? (int)wide : -1;
                CodeString = wide.ToString(CultureInfo.InvariantCulture);
                break;
            case double or float or decimal:
                var real = Convert.ToDouble(error, CultureInfo.InvariantCulture);
                // 12.0 gives 12, but 12.5 gives -1; NaN and the infinities fail these tests too,
                // so the cast sees only whole values in range.
                IsNumeric = real == Math.Floor(real) && real is >= int.MinValue and <= int.MaxValue;
                Code = IsNumeric ? (int)real : -1;
                CodeString = Convert.ToString(error, CultureInfo.InvariantCulture)!;
                break;
            default:
                Code = -1;
                CodeString = Convert.ToString(error, CultureInfo.InvariantCulture) ?? "0";
                break;
        }
    }

    /// <summary>The numeric code; -1 when "error" is missing or is not an integer.</summary>
    public int Code { get; }

    public string CodeString { get; }

    public string? Message { get; }

    public string? Class { get; }

    /// <summary>False when "error" is present but not an integer: no feature code can match it.</summary>
    public bool IsNumeric { get; } = true;
}
