namespace GameServer.Cast;

/// <summary>
/// One simulated player: a user of the test social network (<see cref="SocialId"/> is the id on that network, such
/// as "10002"), its picture on the content host, and what drives its play: <see cref="Seed"/>, the level it starts on,
/// the time a level takes it and the points an event step brings it, on average.
/// </summary>
public sealed record CastMember(
    string SocialId,
    string Name,
    string Picture,
    long Seed,
    int StartLevel,
    long LevelMs,
    long EventPointsPerStep,
    long JoinedMs)
{
    /// <summary>The id the game server knows the member's account by: the network's prefix and <see cref="SocialId"/>.</summary>
    public string AccountId(string networkPrefix) => networkPrefix + SocialId;

    /// <summary>How often the member writes to each friend of its own accord.</summary>
    public long MailEveryMs { get; init; } = 4 * 3_600_000;

    /// <summary>Whether the member's first mail to a friend sends a life (else it asks for one).</summary>
    public bool FirstMailIsGift { get; init; } = true;
}
