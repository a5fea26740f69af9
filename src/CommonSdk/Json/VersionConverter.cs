using Newtonsoft.Json;
using Semver;

namespace CommonSdk.Json;

/// <summary>Semantic versions as JSON strings, read in strict form ("1.2.3-beta.1+build").</summary>
public sealed class VersionConverter : JsonConverter
{
    public override bool CanConvert(Type objectType) => objectType == typeof(SemVersion);

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer)
    {
        if (value is SemVersion version)
        {
            writer.WriteValue(version.ToString());
        }
        else
        {
            writer.WriteNull();
        }
    }

    public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer) =>
        JsonTokens.IsNull(reader, objectType)
            ? null
            : SemVersion.Parse(JsonTokens.ReadString(reader, "a version"), SemVersionStyles.Strict);
}
