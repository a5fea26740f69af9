namespace GameServer.Events;

/// <summary>The "group" the client reads: its members with their scores, the level scores and the final results.</summary>
public static class EventGroupReply
{
    /// <summary>
    /// The group, its stored pictures' addresses below <paramref name="publicBase"/>; <paramref name="live"/> gives each row as it stands now (a simulated member's points) and
    /// <paramref name="liveScores"/> the level scores of the members that are not stored (the simulated ones').
    /// </summary>
    public static JsonObject Build(
        DbConnection c,
        DbTransaction? t,
        string eventId,
        long group,
        string publicBase,
        Func<EventMember, EventMember>? live = null,
        Func<IReadOnlyList<EventMember>, IEnumerable<(string Player, long Level, long Score, long PlayedAt)>>? liveScores = null)
    {
        var members = EventTables.Members(c, t, eventId, group).Select(live ?? (m => m)).ToList();
        var users = new JsonObject();
        var finals = new JsonObject();
        foreach (var m in members)
        {
            var user = new JsonObject { ["display"] = new JsonObject { ["name"] = m.Name, ["image"] = EventCast.PictureAddress(publicBase, m.Image) } };
            if (m.InitialVal is { } initial)
            {
                user["initialVal"] = initial;
                user["currentVal"] = m.CurrentVal ?? initial;
            }

            users[m.Player] = user;
            if (m.FinalRewards is { } text && JsonNode.Parse(text) is JsonObject final)
            {
                final["claimedAt"] = m.ClaimedAt ?? 0;
                final["ackedAt"] = m.AckedAt ?? 0;
                finals[m.Player] = final;
            }
        }

        var levels = new JsonObject();
        var scores = EventTables.LevelScores(c, t, eventId, group).Concat(liveScores?.Invoke(members) ?? []).OrderBy(s => s.Level).ThenBy(s => s.Player, StringComparer.Ordinal);
        foreach (var (player, level, score, playedAt) in scores)
        {
            var key = level.ToString(CultureInfo.InvariantCulture);
            var row = levels[key] as JsonObject ?? (JsonObject)(levels[key] = new JsonObject());
            row[player] = new JsonObject { ["score"] = score, ["playedAt"] = playedAt };
        }

        var reply = new JsonObject
        {
            ["id"] = eventId + "/" + group.ToString(CultureInfo.InvariantCulture),
            ["createdAt"] = members.Count > 0 ? members.Min(m => m.JoinedAt) : 0,
            ["users"] = users,
            ["levelScores"] = levels,
        };
        if (finals.Count > 0)
        {
            reply["finalRewards"] = finals;
        }

        return reply;
    }
}
