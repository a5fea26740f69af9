using System.Security.Cryptography;
using GameServer.Storage;

namespace GameServer.Players;

/// <summary>
/// The players the server knows: each has the client id the server issued (which is also how other services name
/// them), the devices and user names that log in as them (kept as hashes), and the social ids linked to them.
/// </summary>
public sealed class PlayerDirectory
{
    public const string Schema = """
        CREATE TABLE IF NOT EXISTS players (id TEXT PRIMARY KEY, created_ms INTEGER NOT NULL, info_version INTEGER NOT NULL);
        CREATE TABLE IF NOT EXISTS player_devices (device_key TEXT PRIMARY KEY, player_id TEXT NOT NULL REFERENCES players(id), seen_ms INTEGER NOT NULL);
        CREATE TABLE IF NOT EXISTS player_users (user_name TEXT PRIMARY KEY, salt BLOB NOT NULL, hash BLOB NOT NULL, iterations INTEGER NOT NULL, player_id TEXT NOT NULL REFERENCES players(id));
        CREATE TABLE IF NOT EXISTS social_links (social_id TEXT PRIMARY KEY, player_id TEXT NOT NULL REFERENCES players(id), linked_ms INTEGER NOT NULL);
        CREATE TABLE IF NOT EXISTS server_secrets (name TEXT PRIMARY KEY, value BLOB NOT NULL);
        CREATE TABLE IF NOT EXISTS server_counters (name TEXT PRIMARY KEY, value INTEGER NOT NULL);
        """;

    private readonly ServerStore store;
    private readonly byte[] serverSalt;

    public PlayerDirectory(ServerStore store)
    {
        this.store = store ?? throw new ArgumentNullException(nameof(store));
        store.Execute(Schema);
        serverSalt = ServerSalt();
    }

    /// <summary>The lookup key of a device id: devices are kept by hash only.</summary>
    public string DeviceKey(string deviceId) => SecretHash.Lookup(deviceId, serverSalt);

    public bool Exists(string playerId, DbConnection c, DbTransaction? t) =>
        c.Scalar("SELECT 1 FROM players WHERE id = $id", t, ("$id", playerId)) is not null;

    /// <summary>A new player with a fresh client id.</summary>
    public string Create(long nowMs, DbConnection c, DbTransaction t)
    {
        var id = "c" + RandomNumberGenerator.GetHexString(24, lowercase: true);
        c.Run("INSERT INTO players (id, created_ms, info_version) VALUES ($id, $now, $v)", t, ("$id", id), ("$now", nowMs), ("$v", NextInfoVersion(c, t)));
        return id;
    }

    public string? PlayerOfDevice(string deviceKey, DbConnection c, DbTransaction? t) =>
        c.Scalar("SELECT player_id FROM player_devices WHERE device_key = $k", t, ("$k", deviceKey)) as string;

    public void BindDevice(string deviceKey, string playerId, long nowMs, DbConnection c, DbTransaction t) =>
        c.Run(
            "INSERT INTO player_devices (device_key, player_id, seen_ms) VALUES ($k, $p, $now) ON CONFLICT(device_key) DO UPDATE SET player_id = $p, seen_ms = $now",
            t,
            ("$k", deviceKey),
            ("$p", playerId),
            ("$now", nowMs));

    public (byte[] Salt, byte[] Hash, int Iterations, string PlayerId)? User(string userName, DbConnection c, DbTransaction? t)
    {
        using var command = c.Command("SELECT salt, hash, iterations, player_id FROM player_users WHERE user_name = $u", t, ("$u", userName));
        using var reader = command.ExecuteReader();
        return reader.Read() ? ((byte[])reader[0], (byte[])reader[1], reader.GetInt32(2), reader.GetString(3)) : null;
    }

    public void AddUser(string userName, string password, string playerId, DbConnection c, DbTransaction t)
    {
        var (salt, hash) = SecretHash.NewPassword(password);
        c.Run(
            "INSERT INTO player_users (user_name, salt, hash, iterations, player_id) VALUES ($u, $s, $h, $i, $p)",
            t,
            ("$u", userName),
            ("$s", salt),
            ("$h", hash),
            ("$i", SecretHash.Iterations),
            ("$p", playerId));
    }

    public string? PlayerOfSocial(string socialId, DbConnection c, DbTransaction? t) =>
        c.Scalar("SELECT player_id FROM social_links WHERE social_id = $s", t, ("$s", socialId)) as string;

    public void LinkSocial(string socialId, string playerId, long nowMs, DbConnection c, DbTransaction t) =>
        c.Run(
            "INSERT INTO social_links (social_id, player_id, linked_ms) VALUES ($s, $p, $now) ON CONFLICT(social_id) DO UPDATE SET player_id = $p, linked_ms = $now",
            t,
            ("$s", socialId),
            ("$p", playerId),
            ("$now", nowMs));

    /// <summary>The social ids linked to a player, oldest first.</summary>
    public IReadOnlyList<string> SocialIds(string playerId, DbConnection c, DbTransaction? t)
    {
        using var command = c.Command("SELECT social_id FROM social_links WHERE player_id = $p ORDER BY linked_ms, social_id", t, ("$p", playerId));
        using var reader = command.ExecuteReader();
        var ids = new List<string>();
        while (reader.Read())
        {
            ids.Add(reader.GetString(0));
        }

        return ids;
    }

    /// <summary>Moves the devices and user names of <paramref name="from"/> to <paramref name="to"/>: they log in as that player from now on.</summary>
    public void MoveLogins(string from, string to, long nowMs, DbConnection c, DbTransaction t)
    {
        c.Run("UPDATE player_devices SET player_id = $to, seen_ms = $now WHERE player_id = $from", t, ("$to", to), ("$from", from), ("$now", nowMs));
        c.Run("UPDATE player_users SET player_id = $to WHERE player_id = $from", t, ("$to", to), ("$from", from));
    }

    /// <summary>The server information of a player: its version changes whenever the information does.</summary>
    public (long Version, long CreatedMs)? Information(string playerId) => store.Read(c =>
    {
        using var command = c.Command("SELECT info_version, created_ms FROM players WHERE id = $id", null, ("$id", playerId));
        using var reader = command.ExecuteReader();
        return reader.Read() ? (reader.GetInt64(0), reader.GetInt64(1)) : ((long, long)?)null;
    });

    // Versions come from one counter for all players, so a device that starts speaking as another player never
    // takes that player's information for the one it already holds.
    private static long NextInfoVersion(DbConnection c, DbTransaction t)
    {
        c.Run("INSERT INTO server_counters (name, value) VALUES ('info', 1) ON CONFLICT(name) DO UPDATE SET value = server_counters.value + 1", t);
        return (long)c.Scalar("SELECT value FROM server_counters WHERE name = 'info'", t)!;
    }

    private byte[] ServerSalt() => store.Write((c, t) =>
    {
        if (c.Scalar("SELECT value FROM server_secrets WHERE name = 'device-salt'", t) is byte[] salt)
        {
            return salt;
        }

        salt = SecretHash.NewServerSalt();
        c.Run("INSERT INTO server_secrets (name, value) VALUES ('device-salt', $v)", t, ("$v", salt));
        return salt;
    });
}
