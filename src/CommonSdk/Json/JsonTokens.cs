using Newtonsoft.Json;

namespace CommonSdk.Json;

/// <summary>Token checks shared by the value converters.</summary>
internal static class JsonTokens
{
    /// <summary>
    /// True when the reader stands on a null token. A null cannot go into a plain value type, so that is refused
    /// here rather than left to fail later as an unboxing error.
    /// </summary>
    public static bool IsNull(JsonReader reader, Type objectType)
    {
        if (reader.TokenType != JsonToken.Null)
        {
            return false;
        }

        if (objectType.IsValueType && Nullable.GetUnderlyingType(objectType) == null)
        {
            throw new JsonSerializationException($"Cannot read null into {objectType.Name}.");
        }

        return true;
    }

    /// <summary>The 64-bit integer at the reader; any other token fails with a cast error.</summary>
    public static long ReadLong(JsonReader reader)
    {
        if (reader.TokenType == JsonToken.Integer && reader.Value is long value)
        {
            return value;
        }

        throw new InvalidCastException($"Expected a 64-bit JSON integer, found {reader.TokenType} '{reader.Value}'.");
    }

    /// <summary>The text of the string token at the reader; any other token fails.</summary>
    public static string ReadString(JsonReader reader, string what)
    {
        if (reader.TokenType == JsonToken.String && reader.Value is string text)
        {
            return text;
        }

        throw new JsonSerializationException($"Expected a JSON string for {what}, found {reader.TokenType}.");
    }

    /// <summary>The enum type behind an enum or nullable enum type, or null.</summary>
    public static Type? EnumType(Type objectType)
    {
        var type = Nullable.GetUnderlyingType(objectType) ?? objectType;
        return type.IsEnum ? type : null;
    }
}
