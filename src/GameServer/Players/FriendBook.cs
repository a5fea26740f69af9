using GameServer.Cast;
using GameServer.State;

namespace GameServer.Players;

/// <summary>
/// Who a player's friends are: the users the test social network's graph names as friends of the accounts the
/// player has linked, each a real player of this server when one holds that account, else a simulated one. Where a
/// real friend stands comes from their saved state; a simulated one's from the cast.
/// </summary>
public sealed class FriendBook(PlayerCast cast, PlayerDirectory players)
{
    private string Prefix => cast.Rules.NetworkPrefix;

    /// <summary>The player's ids on the cast's network ("10001" for the linked "fb10001").</summary>
    public IReadOnlyList<string> NetworkIdsOf(string player, DbConnection c, DbTransaction? t) =>
        [.. players.SocialIds(player, c, t).Where(s => s.Length > Prefix.Length && s.StartsWith(Prefix, StringComparison.Ordinal)).Select(s => s[Prefix.Length..])];

    /// <summary>The network ids of the player's friends; none until the player links an account of the network.</summary>
    public IReadOnlySet<string> FriendIdsOf(string player, DbConnection c, DbTransaction? t)
    {
        var own = NetworkIdsOf(player, c, t);
        var friends = new HashSet<string>(own.SelectMany(cast.FriendsOf), StringComparer.Ordinal);
        friends.ExceptWith(own);
        return friends;
    }

    /// <summary>
    /// The account ("fb10004") a mail target names by its id on the network ("10004") or as itself, when a player
    /// holds it, a simulated user plays it or it is a friend of <paramref name="sender"/>'s; null for any other id.
    /// Mail to such a user is filed under this one key, whichever form the sender used, so that whoever links the
    /// account later reads it.
    /// </summary>
    public string? AccountOf(string sender, string target, DbConnection c, DbTransaction? t)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (cast.Find(target) is { } member)
        {
            return member.AccountId(Prefix);
        }

        if (players.PlayerOfSocial(Prefix + target, c, t) is not null)
        {
            return Prefix + target;
        }

        var friends = FriendIdsOf(sender, c, t);
        if (friends.Contains(target))
        {
            return Prefix + target;
        }

        return target.StartsWith(Prefix, StringComparison.Ordinal) && friends.Contains(target[Prefix.Length..]) ? target : null;
    }

    /// <summary>
    /// The network id of each account of the network the player has linked, as mail to it was filed before it was
    /// filed under the account: none that names a player or another linked account, whose box is theirs.
    /// </summary>
    public IEnumerable<(string Bare, string Account)> BareBoxesOf(string player, DbConnection c, DbTransaction? t) =>
        NetworkIdsOf(player, c, t)
            .Where(id => !players.Exists(id, c, t) && players.PlayerOfSocial(id, c, t) is null)
            .Select(id => (id, Prefix + id));

    /// <summary>Who plays as the user <paramref name="networkId"/>; null when nobody does.</summary>
    public Friend? Find(string networkId, DbConnection c, DbTransaction? t)
    {
        ArgumentNullException.ThrowIfNull(networkId);
        if (players.PlayerOfSocial(Prefix + networkId, c, t) is { } player)
        {
            return new Friend(networkId, player, null);
        }

        return cast.Members.FirstOrDefault(m => m.SocialId == networkId) is { } member ? new Friend(networkId, null, member) : null;
    }

    /// <summary>The highest level the friend has reached; null for a real player with no saved state yet.</summary>
    public long? MaxLevel(Friend friend, long nowMs, DbConnection c, DbTransaction? t)
    {
        ArgumentNullException.ThrowIfNull(friend);
        if (friend.Member is { } member)
        {
            return cast.LevelAt(member, nowMs);
        }

        return PlayerStates.State(friend.PlayerId!, c, t)?.State["maxLevel"] is JsonValue v && v.TryGetValue<long>(out var level) && level >= 1 ? level : null;
    }

    /// <summary>The friend's best score on <paramref name="level"/>; null when they have none.</summary>
    public long? Score(Friend friend, int level, long nowMs, DbConnection c, DbTransaction? t)
    {
        ArgumentNullException.ThrowIfNull(friend);
        if (friend.Member is { } member)
        {
            return cast.ScoreAt(member, level, nowMs);
        }

        var levels = PlayerStates.State(friend.PlayerId!, c, t)?.State["levels"] as JsonObject;
        return levels?[level.ToString(CultureInfo.InvariantCulture)]?["score"] is JsonValue v && v.TryGetValue<long>(out var score) && score > 0 ? score : null;
    }
}
