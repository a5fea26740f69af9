using Newtonsoft.Json;
using Semver;

namespace CommonSdk.Json;

/// <summary>Semantic versions as JSON strings, read in strict form ("1.2.3-beta.1+build").</summary>
public sealed class VersionConverter : JsonValueConverter<SemVersion>
{
    protected override void WriteValue(JsonWriter writer, SemVersion value) => writer.WriteValue(value.ToString());

    protected override SemVersion ReadValue(JsonReader reader) =>
        SemVersion.Parse(JsonTokens.ReadString(reader, "a version"), SemVersionStyles.Strict);
}
