using System.Text.Json;

namespace CommonSdk.Extensions;

public static partial class CollectionsExtensions
{
    // Close to the common JSON serializer's defaults (public fields and properties, names matched without regard
    // to case) until the SDK's own JSON layer serves these two calls.
    private static readonly JsonSerializerOptions jsonDefaults = new()
    {
        IncludeFields = true,
        PropertyNameCaseInsensitive = true,
    };

    private static string SerializeJson(object? value) =>
        JsonSerializer.Serialize(value, value?.GetType() ?? typeof(object), jsonDefaults);

    private static T? DeserializeJson<T>(string text) => JsonSerializer.Deserialize<T>(text, jsonDefaults);
}
