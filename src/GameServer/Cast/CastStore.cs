using GameServer.Storage;

namespace GameServer.Cast;

/// <summary>
/// The cast in the server's database, each row marked as simulated. A member keeps the time it joined this server,
/// so that its play goes on across restarts instead of starting over; what the file says of it otherwise wins.
/// </summary>
public static class CastStore
{
    public const string Schema = """
        CREATE TABLE IF NOT EXISTS cast_members (social_id TEXT PRIMARY KEY, name TEXT NOT NULL, picture TEXT NOT NULL, seed INTEGER NOT NULL, start_level INTEGER NOT NULL, level_ms INTEGER NOT NULL, event_points INTEGER NOT NULL, joined_ms INTEGER NOT NULL, simulated INTEGER NOT NULL DEFAULT 1);
        """;

    /// <summary>Stores <paramref name="members"/>, new ones joining at <paramref name="nowMs"/>; gives them with their joining times.</summary>
    public static IReadOnlyList<CastMember> Sync(ServerStore store, IReadOnlyList<CastMember> members, long nowMs)
    {
        ArgumentNullException.ThrowIfNull(store);
        ArgumentNullException.ThrowIfNull(members);
        store.Execute(Schema);
        return store.Write((c, t) =>
        {
            var stored = new List<CastMember>(members.Count);
            foreach (var m in members)
            {
                c.Run(
                    """
                    INSERT INTO cast_members (social_id, name, picture, seed, start_level, level_ms, event_points, joined_ms, simulated)
                    VALUES ($id, $name, $picture, $seed, $start, $pace, $points, $now, 1)
                    ON CONFLICT(social_id) DO UPDATE SET name = $name, picture = $picture, seed = $seed, start_level = $start, level_ms = $pace, event_points = $points, simulated = 1
                    """,
                    t,
                    ("$id", m.SocialId),
                    ("$name", m.Name),
                    ("$picture", m.Picture),
                    ("$seed", m.Seed),
                    ("$start", m.StartLevel),
                    ("$pace", m.LevelMs),
                    ("$points", m.EventPointsPerStep),
                    ("$now", nowMs));
                var joined = (long)c.Scalar("SELECT joined_ms FROM cast_members WHERE social_id = $id", t, ("$id", m.SocialId))!;
                stored.Add(m with { JoinedMs = joined });
            }

            return stored;
        });
    }
}
