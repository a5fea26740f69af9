using GameServer.Hosting;

namespace GameServer.State;

/// <summary>The social ids the server accepts: a known network's prefix and the id on it ("fb10001"), as "players.json" names them.</summary>
public sealed class SocialIds
{
    public const string SettingsFile = "players.json";

    private readonly string[] networks;
    private readonly int maxLength;

    public SocialIds(ServerContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        var settings = context.Content.ReadObject(SettingsFile);
        networks = [.. (settings?["socialNetworks"] as JsonArray ?? []).Select(n => n is JsonValue v && v.TryGetValue<string>(out var text) ? text : null).OfType<string>().Where(n => n.Length > 0)];
        maxLength = settings?["maxSocialIdLength"] is JsonValue m && m.TryGetValue<int>(out var max) && max > 0 ? max : 128;
        if (networks.Length == 0)
        {
            context.Log.Error($"'{SettingsFile}' names no \"socialNetworks\"; no social id will be accepted.");
        }
    }

    /// <summary>The id itself, or a 400 when it names no known network.</summary>
    public string Require(string socialId)
    {
        ArgumentNullException.ThrowIfNull(socialId);
        if (socialId.Length > maxLength || !networks.Any(n => socialId.Length > n.Length && socialId.StartsWith(n, StringComparison.Ordinal)))
        {
            throw ClientError.BadRequest($"'{(socialId.Length > maxLength ? socialId[..maxLength] + "..." : socialId)}' is not a social id of a known network.");
        }

        return socialId;
    }
}
