using GameServer.Hosting;
using GameServer.Storage;

namespace GameServer.Players;

/// <summary>
/// How many players each address has made in the last minute: past the limit a login that would make one more is
/// answered 429, so that a script cannot fill the database with anonymous players. The count is kept in the
/// database, inside the write that makes the player: it holds across every node over that database, and a login
/// undone is not counted.
/// </summary>
public sealed class NewPlayerQuota
{
    public const string Schema = """
        CREATE TABLE IF NOT EXISTS new_players (address TEXT NOT NULL, made_ms INTEGER NOT NULL);
        CREATE INDEX IF NOT EXISTS new_players_by_address ON new_players (address);
        CREATE INDEX IF NOT EXISTS new_players_by_time ON new_players (made_ms);
        """;

    private const long MinuteMs = 60_000;

    private readonly int perMinute;

    public NewPlayerQuota(ServerStore store, int perMinute)
    {
        ArgumentNullException.ThrowIfNull(store);
        this.perMinute = perMinute;
        store.Execute(Schema);
    }

    /// <summary>Counts a new player of <paramref name="address"/> within the caller's write, or refuses it.</summary>
    public void Take(DbConnection c, DbTransaction t, string address, long nowMs)
    {
        ArgumentNullException.ThrowIfNull(address);
        if (perMinute <= 0)
        {
            return;
        }

        // The table holds only the last minute's players.
        c.Run("DELETE FROM new_players WHERE made_ms <= $old", t, ("$old", nowMs - MinuteMs));
        if ((long)c.Scalar("SELECT COUNT(*) FROM new_players WHERE address = $a", t, ("$a", address))! >= perMinute)
        {
            throw new ClientError(429, $"This address made {perMinute} players in the last minute; it may make another later.");
        }

        c.Run("INSERT INTO new_players (address, made_ms) VALUES ($a, $n)", t, ("$a", address), ("$n", nowMs));
    }
}
