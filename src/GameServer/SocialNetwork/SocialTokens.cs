using System.Security.Cryptography;
using GameServer.Content;
using GameServer.Hosting;
using GameServer.Storage;

namespace GameServer.SocialNetwork;

/// <summary>
/// The server is the test social network's authority: its users and their password hashes are the server's data
/// ("social-network.json"), and a user who logs in gets a short-lived token the server signs with a key it made
/// and keeps in its database. A request that links a social id proves it with such a token, in
/// <see cref="Header"/>: "{social id}.{expiry in Unix ms}.{HMAC-SHA256 of the two, Base64url}".
/// </summary>
public sealed class SocialTokens
{
    public const string Header = "X-Social-Token";
    public const string SettingsFile = "social-network.json";

    private const string KeyName = "social-token-key";

    private readonly byte[] key;
    private readonly Dictionary<string, (byte[] Salt, byte[] Hash, int Iterations)> users = new(StringComparer.Ordinal);

    internal SocialTokens(ServerStore store, ServerContent content, ServerLog log)
    {
        ArgumentNullException.ThrowIfNull(store);
        ArgumentNullException.ThrowIfNull(content);
        var settings = content.ReadObject(SettingsFile);
        Network = JsonBodies.Text(settings?["network"]) ?? "fb";
        Lifetime = TimeSpan.FromMinutes(settings?["tokenMinutes"] is JsonValue m && m.TryGetValue<int>(out var minutes) && minutes > 0 ? minutes : 60);
        foreach (var user in settings?["users"] as JsonArray ?? [])
        {
            if (JsonBodies.Text(user?["id"]) is { } id && Hex(user?["salt"]) is { } salt && Hex(user?["hash"]) is { } hash
                && user?["iterations"] is JsonValue i && i.TryGetValue<int>(out var iterations) && iterations > 0)
            {
                users[id] = (salt, hash, iterations);
            }
            else
            {
                log.Error($"'{SettingsFile}': a user lacks its id, salt, hash or iterations; it is left out.");
            }
        }

        key = store.Write((c, t) =>
        {
            c.Run("CREATE TABLE IF NOT EXISTS server_secrets (name TEXT PRIMARY KEY, value BLOB NOT NULL)", t);
            if (c.Scalar("SELECT value FROM server_secrets WHERE name = $n", t, ("$n", KeyName)) is byte[] kept)
            {
                return kept;
            }

            var made = RandomNumberGenerator.GetBytes(32);
            c.Run("INSERT INTO server_secrets (name, value) VALUES ($n, $v)", t, ("$n", KeyName), ("$v", made));
            return made;
        });
    }

    /// <summary>The network's prefix of social ids ("fb").</summary>
    public string Network { get; }

    public TimeSpan Lifetime { get; }

    /// <summary>A token for <paramref name="user"/> when the password is theirs; null otherwise.</summary>
    public (string Token, long ExpiresMs)? LogIn(string user, string password, long nowMs)
    {
        ArgumentNullException.ThrowIfNull(user);
        ArgumentNullException.ThrowIfNull(password);
        if (!users.TryGetValue(user, out var known) || !Players.SecretHash.PasswordMatches(password, known.Salt, known.Hash, known.Iterations))
        {
            return null;
        }

        return Issue(Network + user, nowMs);
    }

    /// <summary>A token for <paramref name="socialId"/>, valid for <see cref="Lifetime"/> from <paramref name="nowMs"/>.</summary>
    public (string Token, long ExpiresMs) Issue(string socialId, long nowMs)
    {
        ArgumentException.ThrowIfNullOrEmpty(socialId);
        var expires = nowMs + (long)Lifetime.TotalMilliseconds;
        var signed = socialId + "." + expires.ToString(CultureInfo.InvariantCulture);
        return (signed + "." + Mac(signed), expires);
    }

    /// <summary>Whether <paramref name="token"/> is the server's, unexpired, for <paramref name="socialId"/>.</summary>
    public bool Proves(string? token, string socialId, long nowMs)
    {
        ArgumentNullException.ThrowIfNull(socialId);
        if (string.IsNullOrEmpty(token) || token.Length > 512)
        {
            return false;
        }

        var macAt = token.LastIndexOf('.');
        var expiryAt = macAt > 0 ? token.LastIndexOf('.', macAt - 1) : -1;
        if (expiryAt <= 0 || !long.TryParse(token.AsSpan(expiryAt + 1, macAt - expiryAt - 1), NumberStyles.None, CultureInfo.InvariantCulture, out var expires))
        {
            return false;
        }

        var signed = token[..macAt];
        return token[..expiryAt] == socialId && expires > nowMs
            && CryptographicOperations.FixedTimeEquals(Encoding.ASCII.GetBytes(Mac(signed)), Encoding.ASCII.GetBytes(token[(macAt + 1)..]));
    }

    private string Mac(string signed) =>
        Convert.ToBase64String(HMACSHA256.HashData(key, Encoding.UTF8.GetBytes(signed))).TrimEnd('=').Replace('+', '-').Replace('/', '_');

    private static byte[]? Hex(JsonNode? node)
    {
        try
        {
            return JsonBodies.Text(node) is { } text ? Convert.FromHexString(text) : null;
        }
        catch (FormatException)
        {
            return null;
        }
    }
}
