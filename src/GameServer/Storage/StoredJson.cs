namespace GameServer.Storage;

/// <summary>
/// JSON the server stored itself, read back. Text stored before bodies were read strictly may name a member twice;
/// it reads with the last value winning (as the client read it), and the caller is told so that it writes it clean.
/// </summary>
public static class StoredJson
{
    private static readonly JsonDocumentOptions Strict = new() { AllowDuplicateProperties = false };

    public static JsonObject Object(ReadOnlySpan<byte> utf8, out bool repeated)
    {
        try
        {
            repeated = false;
            return JsonNode.Parse(utf8, documentOptions: Strict)!.AsObject();
        }
        catch (JsonException)
        {
            repeated = true;
            using var document = JsonDocument.Parse(utf8.ToArray());
            return (JsonObject)LastWins(document.RootElement)!;
        }
    }

    public static JsonObject Object(string text, out bool repeated) => Object(System.Text.Encoding.UTF8.GetBytes(text), out repeated);

    private static JsonNode? LastWins(JsonElement element)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.Object:
                var obj = new JsonObject();
                foreach (var member in element.EnumerateObject())
                {
                    obj[member.Name] = LastWins(member.Value);
                }

                return obj;
            case JsonValueKind.Array:
                var list = new JsonArray();
                foreach (var item in element.EnumerateArray())
                {
                    list.Add(LastWins(item));
                }

                return list;
            case JsonValueKind.Null:
                return null;
            default:
                return JsonValue.Create(element.Clone());
        }
    }
}
