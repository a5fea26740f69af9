namespace GameServer.Tuning;

/// <summary>
/// The server's own address in what it serves: a text that begins with <see cref="Placeholder"/> gets the server's
/// configured base address in its place (never a request's Host), so a configuration can name services of this
/// server wherever it runs.
/// </summary>
public static class OwnAddress
{
    public const string Placeholder = "{server}";


    /// <summary>Replaces the placeholder in every text of <paramref name="node"/>, in place; returns the node.</summary>
    public static T? Fill<T>(T? node, string address)
        where T : JsonNode
    {
        switch (node)
        {
            case JsonObject members:
                foreach (var key in members.Select(m => m.Key).ToList())
                {
                    if (Filled(members[key], address) is { } text)
                    {
                        members[key] = text;
                    }
                    else
                    {
                        Fill(members[key], address);
                    }
                }

                break;
            case JsonArray items:
                for (var i = 0; i < items.Count; i++)
                {
                    if (Filled(items[i], address) is { } text)
                    {
                        items[i] = text;
                    }
                    else
                    {
                        Fill(items[i], address);
                    }
                }

                break;
        }

        return node;
    }

    private static string? Filled(JsonNode? node, string address) =>
        node is JsonValue value && value.TryGetValue<string>(out var text) && text.StartsWith(Placeholder, StringComparison.Ordinal)
            ? address + text[Placeholder.Length..]
            : null;
}
