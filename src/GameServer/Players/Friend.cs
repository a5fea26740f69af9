using GameServer.Cast;

namespace GameServer.Players;

/// <summary>
/// A player's friend by their id on the social network: a real player of this server who holds that account
/// (<see cref="PlayerId"/>), else the simulated player of that user (<see cref="Member"/>).
/// </summary>
public sealed record Friend(string NetworkId, string? PlayerId, CastMember? Member);
