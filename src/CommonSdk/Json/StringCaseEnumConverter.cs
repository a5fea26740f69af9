using Newtonsoft.Json;

namespace CommonSdk.Json;

/// <summary>
/// Enum values as their names in one letter case (<see cref="StringCase"/>). With <c>strict</c> a name read must be
/// written in that case; either way it is matched to a member through its upper-camel-case form.
/// </summary>
public sealed class StringCaseEnumConverter : JsonConverter
{
    private readonly StringCase sc;
    private readonly bool strict;

    public StringCaseEnumConverter(StringCase sc, bool strict)
    {
        this.sc = sc;
        this.strict = strict;
    }

    public override bool CanConvert(Type objectType) => JsonTokens.EnumType(objectType) != null;

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer)
    {
        if (value is Enum member)
        {
            writer.WriteValue(member.ToString().ToCase(sc));
        }
        else
        {
            writer.WriteNull();
        }
    }

    public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
    {
        if (JsonTokens.IsNull(reader, objectType))
        {
            return null;
        }

        var enumType = JsonTokens.EnumType(objectType) ?? objectType;
        try
        {
            return Parse(reader, enumType);
        }
        catch (Exception e) when (e is not JsonSerializationException)
        {
            throw new JsonSerializationException(e.Message, e);
        }
    }

    private object Parse(JsonReader reader, Type enumType)
    {
        if (reader.TokenType != JsonToken.String || reader.Value is not string text)
        {
            throw new InvalidOperationException($"Unexpected token {reader.TokenType} when parsing enum.");
        }

        var names = Enum.GetNames(enumType);

        // Whatever this converter writes reads back, also names the case test does not recognise (one word, digits).
        foreach (var name in names)
        {
            if (string.Equals(name.ToCase(sc), text, StringComparison.Ordinal))
            {
                return Enum.Parse(enumType, name);
            }
        }

        if (strict && text.StringCaseOf() != sc)
        {
            throw new FormatException($"{text} is not {sc} format");
        }

        var camel = text.ToCase(StringCase.UpperCamelCase);
        if (Array.IndexOf(names, camel) < 0)
        {
            throw new ArgumentException($"Requested value '{camel}' was not found in {enumType.Name}.");
        }

        return Enum.Parse(enumType, camel);
    }
}
