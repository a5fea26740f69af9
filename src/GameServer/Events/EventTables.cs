/*
 * Holds the SQL for event membership, level scores and granted rewards, and turns the rows into
 * records for the reply and result code. The schema has to be executed before any other method is
 * used, which EventsModule does while mapping. The class keeps no state: each method works on the
 * connection and transaction its caller passes in, so several calls can form one atomic step.
 * Group numbers live only in event_members, and level scores reach their group through that table.
 */
using GameServer.Storage;

namespace GameServer.Events;

/// <summary>
/// The events' tables: each occurrence's members by group (the players who joined, and any others put there as
/// rows), their scores per level, the intermediate rewards granted and the final results.
/// </summary>
public static class EventTables
{
    /// <summary>
    /// Executed at each start, so it must stay repeatable; because of IF NOT EXISTS, editing a
    /// column here does not change a table that already exists. The key (event_id, player) holds a
    /// player to one group per event, and the key of event_granted allows one row per event, player
    /// and score.
    /// </summary>
    public const string Schema = """
        CREATE TABLE IF NOT EXISTS event_members (
            event_id TEXT NOT NULL,
            player TEXT NOT NULL,
            group_no INTEGER NOT NULL,
            joined_at INTEGER NOT NULL,
            name TEXT NOT NULL DEFAULT '',
            image TEXT NOT NULL DEFAULT '',
            initial_val INTEGER,
            current_val INTEGER,
            final_position INTEGER,
            final_rewards TEXT,
            claimed_at INTEGER,
            acked_at INTEGER,
            PRIMARY KEY (event_id, player));
        CREATE INDEX IF NOT EXISTS event_members_group ON event_members (event_id, group_no);
        CREATE TABLE IF NOT EXISTS event_level_scores (
            event_id TEXT NOT NULL,
            player TEXT NOT NULL,
            level INTEGER NOT NULL,
            score INTEGER NOT NULL,
            played_at INTEGER NOT NULL,
            PRIMARY KEY (event_id, player, level));
        CREATE TABLE IF NOT EXISTS event_granted (
            event_id TEXT NOT NULL,
            player TEXT NOT NULL,
            score INTEGER NOT NULL,
            PRIMARY KEY (event_id, player, score));
        """;

    /// <summary>The group number of <paramref name="player"/> in the event; null when not a member.</summary>
    public static long? GroupOf(DbConnection c, DbTransaction? t, string eventId, string player) =>
        c.Scalar("SELECT group_no FROM event_members WHERE event_id = $e AND player = $p", t, ("$e", eventId), ("$p", player)) as long?;

    /// <summary>Puts the player in the first group with room, else in a new one; returns the group number.</summary>
    public static long Join(DbConnection c, DbTransaction t, string eventId, string player, long groupSize, long nowMs)
    {
        // The lowest-numbered group below the size wins. With size 3, group 1 holding 3 and group
        // 2 holding 2, the player goes to group 2; if both were full, the query would return no
        // row and group 3 would be opened.
        var open = c.Scalar(
            "SELECT group_no FROM event_members WHERE event_id = $e GROUP BY group_no HAVING COUNT(*) < $size ORDER BY group_no LIMIT 1",
            t, ("$e", eventId), ("$size", groupSize)) as long?;
        // MAX over no rows is NULL, which the cast turns into null, so an event's first group is
        // number 1.
        var group = open ?? ((c.Scalar("SELECT MAX(group_no) FROM event_members WHERE event_id = $e", t, ("$e", eventId)) as long? ?? 0) + 1);
        // The primary key makes this insert fail for a player who is already a member, so GroupOf
        // has to be asked first. Name and image start empty and the scores start as NULL, which
        // Progress counts as 0.
        c.Run("INSERT INTO event_members (event_id, player, group_no, joined_at) VALUES ($e, $p, $g, $now)", t, ("$e", eventId), ("$p", player), ("$g", group), ("$now", nowMs));
        return group;
    }

    /// <summary>
    /// Rows come in order of joining, with the account id settling equal times, so repeated reads
    /// list a group the same way.
    /// </summary>
    public static List<EventMember> Members(DbConnection c, DbTransaction? t, string eventId, long group)
    {
        // The columns are read by position below, so a change to this list has to be matched in
        // the reader calls.
        using var command = c.Command(
            "SELECT player, joined_at, name, image, initial_val, current_val, final_position, final_rewards, claimed_at, acked_at FROM event_members WHERE event_id = $e AND group_no = $g ORDER BY joined_at, player",
            t, ("$e", eventId), ("$g", group));
        using var reader = command.ExecuteReader();
        var members = new List<EventMember>();
        while (reader.Read())
        {
            members.Add(new EventMember(
                reader.GetString(0), reader.GetInt64(1), reader.GetString(2), reader.GetString(3), Long(reader, 4), Long(reader, 5), Long(reader, 6),
                reader.IsDBNull(7) ? null : reader.GetString(7), Long(reader, 8), Long(reader, 9)));
        }

        return members;
    }

    /// <summary>Level number to player to (best score, when played) of the group's members.</summary>
    public static List<(string Player, long Level, long Score, long PlayedAt)> LevelScores(DbConnection c, DbTransaction? t, string eventId, long group)
    {
        // The score table has no group number; the join supplies it, and leaves out scores of
        // players who have no member row in this group.
        using var command = c.Command(
            "SELECT s.player, s.level, s.score, s.played_at FROM event_level_scores s JOIN event_members m ON m.event_id = s.event_id AND m.player = s.player WHERE s.event_id = $e AND m.group_no = $g ORDER BY s.level, s.player",
            t, ("$e", eventId), ("$g", group));
        using var reader = command.ExecuteReader();
        var scores = new List<(string, long, long, long)>();
        while (reader.Read())
        {
            scores.Add((reader.GetString(0), reader.GetInt64(1), reader.GetInt64(2), reader.GetInt64(3)));
        }

        return scores;
    }

    /// <summary>
    /// GetInt64 cannot read a NULL column, so the null check has to come first.
    /// </summary>
    private static long? Long(DbDataReader reader, int column) => reader.IsDBNull(column) ? null : reader.GetInt64(column);
}
