/*
 * Works out what one member of a finished group has won, from the shape of the event's
 * "finalRewards" table. For ranks the member within the group first, then lets the JSON type and
 * content pick between place rows, rows per tier and rewards per level. The class keeps no state,
 * and LeaderboardOperations reads its own reward bounds through Number as well.
 */
namespace GameServer.Events;

/// <summary>
/// A member's final result from the event's table: by place in the group ("finalRewards" rows of 0-based places,
/// or such rows per league tier), or, for an event whose table is per level, the levels the member leads.
/// </summary>
public static class EventResults
{
    public static JsonObject For(JsonObject config, EventMember me, IReadOnlyList<EventMember> group, IReadOnlyList<(string Player, long Level, long Score, long PlayedAt)> levelScores, string? tier)
    {
        // The place is the count of members ahead, by more progress or by equal progress and an
        // earlier join. With progress 30, 20, 20 and joins at 5, 9, 7, the member who joined at 9
        // gets place 2.
        long place = group.Count(m => m.Player != me.Player && (m.Progress > me.Progress || (m.Progress == me.Progress && m.JoinedAt < me.JoinedAt)));
        switch (config["finalRewards"])
        {
            case JsonArray rows:
                return new JsonObject { ["position"] = place, ["rewards"] = RowFor(rows, place) };
            // One non-empty list whose first row has a "from" marks the object as a table per
            // tier; without one, its keys are taken as level numbers.
            case JsonObject table when table.Any(p => p.Value is JsonArray { Count: > 0 } list && list[0] is JsonObject row && row.ContainsKey("from")):
                // A null or unknown tier falls back to the first list in the table.
                var rowsOfTier = (tier is not null ? table[tier] : null) as JsonArray ?? table.Select(p => p.Value).OfType<JsonArray>().First();
                return new JsonObject { ["position"] = place, ["rewards"] = RowFor(rowsOfTier, place) };
            case JsonObject perLevel:
                var levels = new JsonObject();
                foreach (var (level, rewards) in perLevel)
                {
                    // Equal scores go to whoever played first, and a level without a positive
                    // score has no leader.
                    var leader = levelScores.Where(s => s.Level.ToString(System.Globalization.CultureInfo.InvariantCulture) == level && s.Score > 0)
                        .OrderByDescending(s => s.Score).ThenBy(s => s.PlayedAt).Select(s => s.Player).FirstOrDefault();
                    if (leader == me.Player && rewards is JsonArray list)
                    {
                        // A JSON node can have only one parent, so the rewards are cloned out of
                        // the config.
                        levels[level] = new JsonObject { ["rewards"] = list.DeepClone() };
                    }
                }

                return new JsonObject { ["position"] = place, ["levels"] = levels };
            default:
                return new JsonObject { ["position"] = place, ["rewards"] = new JsonArray() };
        }
    }

    /// <summary>
    /// "from" is inclusive and "to" exclusive: from 1 to 3 covers places 1 and 2. The first
    /// matching row wins, and no match gives an empty list.
    /// </summary>
    private static JsonArray RowFor(JsonArray rows, long place)
    {
        foreach (var row in rows.OfType<JsonObject>())
        {
            if (Number(row["from"]) <= place && place < Number(row["to"]))
            {
                return row["rewards"]?.DeepClone() as JsonArray ?? [];
            }
        }

        return [];
    }

    /// <summary>
    /// Fractions are cut off, and a missing or non-numeric bound becomes the smallest long, so a
    /// row without "to" matches no place.
    /// </summary>
    internal static long Number(JsonNode? node) => node is JsonValue value && value.TryGetValue<double>(out var n) && double.IsFinite(n) ? (long)n : long.MinValue;
}
