namespace GameServer.Events;

/// <summary>
/// One run of a calendar entry, named by the entry's key, its calendar's separator and its start in whole minutes
/// since the epoch.
/// </summary>
public sealed record EventOccurrence(EventSchedule Schedule, long StartMs)
{
    public string Id => Schedule.Key + Schedule.Separator + (StartMs / 60_000).ToString(CultureInfo.InvariantCulture);

    public long EndMs => StartMs + (long)Schedule.Duration.TotalMilliseconds;

    /// <summary>The last moment a player may join.</summary>
    public long JoinUntilMs => StartMs + (long)Schedule.JoinFor.TotalMilliseconds;

    /// <summary>Until when the ended occurrence is listed and its results can be claimed.</summary>
    public long ListedUntilMs => EndMs + (long)Schedule.ListedAfterEnd.TotalMilliseconds;

    public bool HasStarted(long nowMs) => nowMs >= StartMs;

    public bool IsRunning(long nowMs) => nowMs >= StartMs && nowMs < EndMs;

    public bool IsListed(long nowMs) => nowMs >= StartMs && nowMs < ListedUntilMs;

    /// <summary>The next occurrence of the same entry.</summary>
    public EventOccurrence Next => this with { StartMs = StartMs + (long)Schedule.Period.TotalMilliseconds };

    public EventOccurrence Previous => this with { StartMs = StartMs - (long)Schedule.Period.TotalMilliseconds };

    /// <summary>The entry's configuration for this occurrence, "{id}" replaced, with its times in Unix milliseconds.</summary>
    public JsonObject Config(params (string Name, long Value)[] times)
    {
        var config = (JsonObject)Fill(Schedule.Config.DeepClone(), Id)!;
        foreach (var (name, value) in times)
        {
            config[name] = value;
        }

        return config;
    }

    private static JsonNode? Fill(JsonNode? node, string id)
    {
        switch (node)
        {
            case JsonObject obj:
                foreach (var name in obj.Select(p => p.Key).ToList())
                {
                    obj[name] = Fill(obj[name]?.DeepClone(), id);
                }

                return obj;
            case JsonArray array:
                for (var i = 0; i < array.Count; i++)
                {
                    array[i] = Fill(array[i]?.DeepClone(), id);
                }

                return array;
            case JsonValue value when value.TryGetValue<string>(out var text):
                return JsonValue.Create(text.Replace("{id}", id, StringComparison.Ordinal));
            default:
                return node;
        }
    }
}
