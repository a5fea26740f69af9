using GameServer.Clans;
using GameServer.Hosting;

namespace GameServer.Players;

/// <summary>
/// What a player may mail: only what the game sends (a life as a "gift", an ask for one as a "request", one heart
/// each, with its app request's id and the sender's name), and only to a friend on the network or a player of the
/// sender's clan.
/// </summary>
public static class MailRules
{
    public const string Gift = "gift";
    public const string Ask = "request";
    public const string Hearts = "hearts";
    public const int MaxTextLength = 256;

    private static readonly string[] Fields = ["type", "quantity", "requestID", "sender"];

    /// <summary>The message's parameters, or a 400 naming what the game never sends.</summary>
    public static JsonObject Content(string? type, string? subject, JsonNode? parameters)
    {
        if (type is not (Gift or Ask))
        {
            throw ClientError.BadRequest($"A player mails a \"{Gift}\" or a \"{Ask}\" only.");
        }

        if (subject is { Length: > MaxTextLength })
        {
            throw ClientError.BadRequest($"A subject holds at most {MaxTextLength} characters.");
        }

        if (parameters is not JsonObject p || p.Any(f => !Fields.Contains(f.Key))
            || State.Bodies.Text(p, "type") != Hearts
            || p["quantity"] is not JsonValue q || !q.TryGetValue<int>(out var quantity) || quantity != 1
            || !Short(p["requestID"]) || !Short(p["sender"]))
        {
            throw ClientError.BadRequest($"A {type} carries one of the \"{Hearts}\" and, besides, only its request's id and the sender's name.");
        }

        return p;
    }

    /// <summary>Whether <paramref name="recipient"/> (a player or an account) is a friend of <paramref name="sender"/> or of their clan.</summary>
    public static bool MayReach(FriendBook friends, string sender, string target, string recipient, string networkPrefix, DbConnection c, DbTransaction t)
    {
        ArgumentNullException.ThrowIfNull(friends);
        var networkId = target.StartsWith(networkPrefix, StringComparison.Ordinal) ? target[networkPrefix.Length..] : target;
        if (friends.FriendIdsOf(sender, c, t).Contains(networkId) || friends.FriendIdsOf(sender, c, t).Contains(target))
        {
            return true;
        }

        return ClanStore.ClanOf(c, t, sender) is { } clan && ClanStore.ClanOf(c, t, recipient) == clan;
    }

    private static bool Short(JsonNode? node) => node is null || (node is JsonValue v && v.TryGetValue<string>(out var text) && text.Length <= MaxTextLength);
}
