namespace GameServer.Clans;

/// <summary>
/// A clan of simulated players that "clans.json" ships: its id and name, its members (network ids of the cast, the
/// first its leader), the lines they post in its chat, and how often each may post (a round) and how likely it does.
/// </summary>
public sealed record CastClan(string Id, string Name, IReadOnlyList<string> Members, IReadOnlyList<string> Lines, long RoundMs, double PostShare);
