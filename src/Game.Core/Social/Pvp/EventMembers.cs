namespace Game.Core.Social.Pvp;

/// <summary>How the server's group events name the player and place their members; the PVP events and the leagues share it.</summary>
public static class EventMembers
{
    /// <summary>The player's social id (with its network prefix) and client id, from the started game services.</summary>
    public static (string? Social, string? Client) GameServicesIds() =>
        GameServices.IsStarted ? (GameServices.Api.SocialId, GameServices.Api.ClientId) : (null, null);

    /// <summary>
    /// The player's id in a group: the social id when it names a member (or no group is known yet) and is set,
    /// else the client id.
    /// </summary>
    public static string PlayerID<T>((string? Social, string? Client) ids, bool groupKnown, Dictionary<string, T>? members)
    {
        var (social, client) = ids;
        return !string.IsNullOrEmpty(social) && (!groupKnown || members?.ContainsKey(social) == true) ? social : client ?? "";
    }

    /// <summary>The id a level entry looks the player up by: the social id when set, else the client id.</summary>
    public static string PollID((string? Social, string? Client) ids) => string.IsNullOrEmpty(ids.Social) ? ids.Client ?? "" : ids.Social;

    /// <summary>The 1-based place of <paramref name="member"/> in <paramref name="standings"/>; 0 when not in them.</summary>
    public static long PlaceOf<T>(IReadOnlyList<T>? standings, T member)
        where T : class
    {
        for (var i = 0; i < (standings?.Count ?? 0); i++)
        {
            if (ReferenceEquals(standings![i], member))
            {
                return i + 1;
            }
        }

        return 0;
    }
}
