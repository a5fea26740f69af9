using CommonSdk.Json;
using Newtonsoft.Json;

namespace Sdk.Compliance;

/// <summary>The file's JSON settings: the common converter set, so enumerations are written by name and read by name or number.</summary>
internal static class ComplianceJson
{
    public static readonly JsonSerializerSettings Settings = new()
    {
        Converters = OrbJsonConverters.AllConverters,
        Formatting = Formatting.None,
    };
}
