using System.Collections.Concurrent;
using System.Security.Cryptography;
using GameServer.Storage;

namespace GameServer.Players;

/// <summary>
/// The secrets that authorise a player's calls. A login hands one out beside the public client id; the server keeps
/// only its SHA-256 (the secret is random enough that a slow hash adds nothing), at most <see cref="MaxPerPlayer"/>
/// per player, so each device of a player keeps its own and the oldest lapse.
/// </summary>
public sealed class SessionSecrets
{
    public const string Header = "X-Session-Secret";
    public const int MaxPerPlayer = 8;

    public const string Schema = """
        CREATE TABLE IF NOT EXISTS player_sessions (hash TEXT PRIMARY KEY, player_id TEXT NOT NULL, created_ms INTEGER NOT NULL);
        CREATE INDEX IF NOT EXISTS player_sessions_player ON player_sessions (player_id, created_ms);
        """;

    private const int SecretBytes = 32;

    // Every session request asks; a secret found once stays valid until it is ended here. Over a store other servers
    // share, a secret may end on another node at any time: each request then asks the database.
    private const int MaxKnown = 100_000;

    private readonly ServerStore store;
    private readonly ConcurrentDictionary<string, string> known = new(StringComparer.Ordinal);

    public SessionSecrets(ServerStore store)
    {
        this.store = store ?? throw new ArgumentNullException(nameof(store));
        store.Execute(Schema);
    }

    /// <summary>A new secret for <paramref name="player"/>; its oldest ones beyond the limit end.</summary>
    public string Issue(string player, long nowMs, DbConnection c, DbTransaction t)
    {
        ArgumentException.ThrowIfNullOrEmpty(player);
        var secret = Convert.ToBase64String(RandomNumberGenerator.GetBytes(SecretBytes)).TrimEnd('=').Replace('+', '-').Replace('/', '_');
        c.Run("INSERT INTO player_sessions (hash, player_id, created_ms) VALUES ($h, $p, $now)", t, ("$h", Hash(secret)), ("$p", player), ("$now", nowMs));
        foreach (var stale in Hashes(c, "SELECT hash FROM player_sessions WHERE player_id = $p ORDER BY created_ms DESC, rowid DESC LIMIT -1 OFFSET $keep", ("$p", player), ("$keep", MaxPerPlayer)))
        {
            End(stale, c, t);
        }

        return secret;
    }

    /// <summary>Whether <paramref name="secret"/> is a live secret of <paramref name="player"/>.</summary>
    public bool Verify(string player, string? secret)
    {
        ArgumentNullException.ThrowIfNull(player);
        if (string.IsNullOrEmpty(secret))
        {
            return false;
        }

        var hash = Hash(secret);
        var remembered = !store.Shared;
        if (remembered && known.TryGetValue(hash, out var owner))
        {
            return owner == player;
        }

        owner = store.Read(c => c.Scalar("SELECT player_id FROM player_sessions WHERE hash = $h", null, ("$h", hash)) as string);
        if (owner is null)
        {
            return false;
        }

        if (remembered && known.Count < MaxKnown)
        {
            known.TryAdd(hash, owner);
        }

        return owner == player;
    }

    /// <summary>Ends every secret of <paramref name="player"/>: each of its devices logs in again.</summary>
    public void EndAll(string player, DbConnection c, DbTransaction t)
    {
        foreach (var hash in Hashes(c, "SELECT hash FROM player_sessions WHERE player_id = $p", ("$p", player)))
        {
            End(hash, c, t);
        }
    }

    private void End(string hash, DbConnection c, DbTransaction t)
    {
        c.Run("DELETE FROM player_sessions WHERE hash = $h", t, ("$h", hash));
        known.TryRemove(hash, out _);
    }

    private static List<string> Hashes(DbConnection c, string sql, params (string Name, object? Value)[] parameters) => c.Rows(sql, rows =>
    {
        var hashes = new List<string>();
        while (rows.Read())
        {
            hashes.Add(rows.Text(0));
        }

        return hashes;
    }, parameters);

    private static string Hash(string secret) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(secret)));
}
