namespace GameServer.Cast;

/// <summary>
/// What the whole cast shares: the social network's id prefix, the last level anyone reaches, the scores levels
/// give and the length of an event step.
/// </summary>
public sealed record CastRules(string NetworkPrefix, int LastLevel, long FirstLevelScore, long ScorePerLevel, double ScoreSpread, long EventStepMs)
{
    public static CastRules Default { get; } = new("fb", 1, 1000, 1000, 0.25, 3_600_000);
}
