/*
 * Redirects reading from a declared type to a concrete one: the constructor checks the pair, and
 * ReadJson hands the reader back to the serializer with the concrete type.
 */
using Newtonsoft.Json;

namespace CommonSdk.Json;

/// <summary>Reads a value declared as <c>interfaceType</c> as an instance of <c>implType</c>; writes as the serializer does.</summary>
public class ConcreteTypeConverter : JsonConverter
{
    private readonly Type interfaceType;
    private readonly Type implType;

    public ConcreteTypeConverter(Type interfaceType, Type implType)
    {
        ArgumentNullException.ThrowIfNull(interfaceType);
        ArgumentNullException.ThrowIfNull(implType);
        if (!interfaceType.IsAssignableFrom(implType))
        {
            throw new ArgumentException($"{implType.Name} is not a {interfaceType.Name}.", nameof(implType));
        }

        this.interfaceType = interfaceType;
        this.implType = implType;
    }

    /// <summary>
    /// Exact match: while the two types differ, the nested read of implType does not pick this
    /// converter from the serializer's list again.
    /// </summary>
    public override bool CanConvert(Type objectType) => objectType == interfaceType;

    /// <summary>
    /// False makes Json.NET pass over this converter when writing, so WriteJson is not called.
    /// </summary>
    public override bool CanWrite => false;

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer) =>
        throw new NotSupportedException("ConcreteTypeConverter leaves writing to the serializer.");

    /// <summary>
    /// Ignores existingValue, so an object already held is not populated in place.
    /// </summary>
    public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer) =>
        serializer.Deserialize(reader, implType);
}
