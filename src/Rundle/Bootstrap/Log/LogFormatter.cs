/*
 * Acts as both format provider and custom formatter, so composite formatting hands each argument
 * to Format, always rendered with the invariant culture.
 */
using RundleSdk.Bootstrap.Util;

namespace RundleSdk.Bootstrap.Log;

/// <summary>Renders log arguments: containers as JSON, null as "(null)", formattables with the placeholder's format.</summary>
public sealed class LogFormatter : IFormatProvider, ICustomFormatter
{
    /// <summary>
    /// Only a request for ICustomFormatter gets this object.
    /// </summary>
    public object? GetFormat(Type? formatType) => formatType == typeof(ICustomFormatter) ? this : null;

    public string Format(string? format, object? arg, IFormatProvider? formatProvider)
    {
        switch (arg)
        {
            case null:
                return "(null)";
            case IDictionary or IList:
                // Containers are tested first; null or empty JSON falls back to the container's
                // own ToString.
                var json = Utils.Isolate(() => JSON.Stringify(arg), null);
                return string.IsNullOrEmpty(json) ? arg.ToString() ?? "XXX{NULL}XXX" : json;
            case IFormattable formattable:
                return formattable.ToString(format, CultureInfo.InvariantCulture) ?? "XXX[NULL]XXX";
            default:
                return arg.ToString() ?? "XXX{NULL}XXX";
        }
    }
}
