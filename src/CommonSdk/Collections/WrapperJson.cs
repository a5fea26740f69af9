using Newtonsoft.Json;

namespace CommonSdk.Collections;

/// <summary>The shared read and write of the wrapper converters: a wrapper's JSON is that of what it wraps.</summary>
internal static class WrapperJson
{
    public static void Write(JsonWriter writer, object? value, JsonSerializer serializer)
    {
        switch (value)
        {
            case null:
                writer.WriteNull();
                break;
            case IWrappingCollection wrapper:
                serializer.Serialize(writer, wrapper.WrappedCollection);
                break;
            default:
                throw new JsonSerializationException($"{value.GetType()} is not a collection wrapper.");
        }
    }

    /// <summary>
    /// Reads a plain collection of the requested type's arguments and wraps it; the wrapper owns it, no copy.
    /// An unreadable value lets the serializer's error stand.
    /// </summary>
    public static object? Read(JsonReader reader, Type requested, Type plainDefinition, Type wrapperDefinition, JsonSerializer serializer)
    {
        if (reader.TokenType == JsonToken.Null)
        {
            return null;
        }

        var arguments = requested.GetGenericArguments();
        var plain = serializer.Deserialize(reader, plainDefinition.MakeGenericType(arguments));
        var wrapperType = wrapperDefinition.IsGenericTypeDefinition ? wrapperDefinition.MakeGenericType(arguments) : wrapperDefinition;
        return Activator.CreateInstance(wrapperType, plain);
    }
}
