namespace GameServer.Messaging;

/// <summary>
/// One campaign of the data file: the triggers it answers, when it runs, whether a completion ends it for the player,
/// and its record for each generation of the service (an action for the second, a campaign event for the first).
/// </summary>
public sealed class Campaign
{
    public const string LinkedSuffix = "-linked";

    private Campaign(string id, IReadOnlyList<string> triggers, bool once, CampaignWindow window, JsonObject? secondGeneration, JsonObject? firstGeneration)
    {
        Id = id;
        Triggers = triggers;
        Once = once;
        Window = window;
        SecondGeneration = secondGeneration;
        FirstGeneration = firstGeneration;
    }

    public string Id { get; }

    public IReadOnlyList<string> Triggers { get; }

    /// <summary>Not offered again to a player who completed it.</summary>
    public bool Once { get; }

    public CampaignWindow Window { get; }

    /// <summary>The action record, with its "id" (and its linked action's) set; null when the second generation does not offer it.</summary>
    public JsonObject? SecondGeneration { get; }

    /// <summary>The campaign event record; null when the first generation does not offer it.</summary>
    public JsonObject? FirstGeneration { get; }

    /// <summary>
    /// The action whose completion finishes the campaign: a map badge's linked action (pressing the badge only
    /// opens it), otherwise the campaign's own.
    /// </summary>
    public string FinishingActionId => SecondGeneration?["linkedAction"] is JsonObject linked && linked["id"] is JsonValue id ? id.GetValue<string>() : Id;

    /// <summary>Every text of both records that names a file of the bundle ("asset:name").</summary>
    public IEnumerable<string> AssetNames => MessagingAssets.Referenced(SecondGeneration).Concat(MessagingAssets.Referenced(FirstGeneration));

    /// <summary>Reads one campaign; what is not a campaign is a <see cref="FormatException"/> saying why.</summary>
    public static Campaign Read(JsonNode? node)
    {
        if (node is not JsonObject entry)
        {
            throw new FormatException("a campaign is not a JSON object");
        }

        var id = entry["id"] is JsonValue v && v.TryGetValue<string>(out var text) && MessagingIds.IsName(text)
            ? text
            : throw new FormatException("a campaign has no valid \"id\"");
        try
        {
            var triggers = ReadTriggers(entry);
            var once = entry["once"] switch
            {
                null => false,
                JsonValue b when b.TryGetValue<bool>(out var flag) => flag,
                _ => throw new FormatException("\"once\" is not true or false"),
            };
            var second = Record(entry, "secondGeneration", id);
            var first = Record(entry, "firstGeneration", id);
            if (second is null && first is null)
            {
                throw new FormatException("it has neither a \"secondGeneration\" nor a \"firstGeneration\" record");
            }

            return new Campaign(id, triggers, once, CampaignWindow.Read(entry), second, first);
        }
        catch (FormatException e)
        {
            throw new FormatException($"campaign '{id}': {e.Message}", e);
        }
    }

    private static List<string> ReadTriggers(JsonObject entry)
    {
        var list = new List<string>();
        foreach (var item in entry["triggers"] as JsonArray ?? throw new FormatException("\"triggers\" is not a list"))
        {
            list.Add(item is JsonValue v && v.TryGetValue<string>(out var name) && MessagingIds.IsName(name)
                ? name
                : throw new FormatException($"the trigger {item?.ToJsonString() ?? "null"} is not a valid name"));
        }

        return list.Count > 0 ? list : throw new FormatException("\"triggers\" is empty");
    }

    // The record's "type" is required; its ids are the campaign's, so completions can be told apart.
    private static JsonObject? Record(JsonObject entry, string key, string id)
    {
        switch (entry[key])
        {
            case null:
                return null;
            case JsonObject record when record["type"] is JsonValue t && t.TryGetValue<string>(out var type) && type.Length > 0:
                var copy = record.DeepClone().AsObject();
                if (key == "secondGeneration")
                {
                    copy["id"] = id;
                    copy["data"] ??= new JsonObject();
                    copy["analytics"] ??= new JsonObject { ["campaign_id"] = id };
                    if (copy["linkedAction"] is JsonObject linked)
                    {
                        linked["id"] = id + LinkedSuffix;
                        linked["data"] ??= new JsonObject();
                        linked["analytics"] ??= new JsonObject { ["campaign_id"] = id };
                    }
                    else if (copy["linkedAction"] is not null)
                    {
                        throw new FormatException("\"linkedAction\" is not an object");
                    }
                }

                return copy;
            default:
                throw new FormatException($"\"{key}\" is not an object with a \"type\"");
        }
    }
}
