using GameServer.Content;
using GameServer.ContentHost;
using GameServer.Hosting;
using GameServer.Storage;

namespace GameServer.Cast;

/// <summary>
/// The simulated players every run meets. Each plays on with the server's clock from the time it joined the server:
/// what it has done by a given time follows from its seed alone, so two runs with the same clock see the same cast.
/// </summary>
public sealed class PlayerCast
{
    // A level takes a member between 0.6 and 1.4 times its pace, so levels never take less than a fifth of it.
    private const double LevelJitter = 0.4;

    private readonly Dictionary<string, CastMember> bySocialId;
    private readonly IReadOnlyDictionary<string, IReadOnlyList<string>> friends;

    public PlayerCast(CastRules rules, IReadOnlyList<CastMember> members, IReadOnlyDictionary<string, IReadOnlyList<string>> friends, CastMailRules? mail = null)
    {
        Rules = rules ?? throw new ArgumentNullException(nameof(rules));
        Mail = mail ?? CastMailRules.Default;
        Members = members ?? throw new ArgumentNullException(nameof(members));
        this.friends = friends ?? throw new ArgumentNullException(nameof(friends));
        bySocialId = members.ToDictionary(m => m.SocialId, StringComparer.Ordinal);
    }

    public CastRules Rules { get; }

    public IReadOnlyList<CastMember> Members { get; }

    public CastMailRules Mail { get; }

    /// <summary>The cast of "cast.json", stored in the database; members new to it join at <paramref name="nowMs"/>.</summary>
    public static PlayerCast Load(ServerContent content, HostedFiles pictures, ServerStore store, ServerLog log, long nowMs)
    {
        var (rules, members, friends, mail) = CastFile.Read(content, pictures, log);
        return new PlayerCast(rules, CastStore.Sync(store, members, nowMs), friends, mail);
    }

    /// <summary>The member of a network id ("10002") or an account id ("fb10002"); null when none.</summary>
    public CastMember? Find(string id)
    {
        ArgumentNullException.ThrowIfNull(id);
        return bySocialId.GetValueOrDefault(id)
            ?? (id.StartsWith(Rules.NetworkPrefix, StringComparison.Ordinal) ? bySocialId.GetValueOrDefault(id[Rules.NetworkPrefix.Length..]) : null);
    }

    /// <summary>The network ids a user of the test network (by network id) is friends with.</summary>
    public IReadOnlyList<string> FriendsOf(string socialId)
    {
        ArgumentNullException.ThrowIfNull(socialId);
        return friends.GetValueOrDefault(socialId) ?? [];
    }

    /// <summary>The highest level the member has reached at <paramref name="nowMs"/>: the one it plays next.</summary>
    public int LevelAt(CastMember member, long nowMs)
    {
        ArgumentNullException.ThrowIfNull(member);
        var passed = LevelsPassed(member, nowMs - member.JoinedMs);
        return (int)Math.Min(Rules.LastLevel, member.StartLevel + passed);
    }

    /// <summary>The score the member makes on <paramref name="level"/> when it plays it; 0 for no level.</summary>
    public long LevelScore(CastMember member, int level)
    {
        ArgumentNullException.ThrowIfNull(member);
        if (level < 1)
        {
            return 0;
        }

        var baseScore = Rules.FirstLevelScore + (Rules.ScorePerLevel * (level - 1));
        var factor = 1 - Rules.ScoreSpread + (2 * Rules.ScoreSpread * CastDice.Unit(member.Seed, "score", level));
        return (long)Math.Round(baseScore * factor / 10) * 10;
    }

    /// <summary>The member's score on <paramref name="level"/> at <paramref name="nowMs"/>: null until the level is behind it.</summary>
    public long? ScoreAt(CastMember member, int level, long nowMs) =>
        level >= 1 && level < LevelAt(member, nowMs) ? LevelScore(member, level) : null;

    /// <summary>
    /// The member's points in event <paramref name="eventId"/> that started at <paramref name="startMs"/>: none in its
    /// first step, then rising by at least one with every step.
    /// </summary>
    public long EventPoints(CastMember member, string eventId, long startMs, long nowMs)
    {
        ArgumentNullException.ThrowIfNull(member);
        ArgumentNullException.ThrowIfNull(eventId);
        var steps = nowMs <= startMs ? 0 : (nowMs - startMs) / Rules.EventStepMs;
        if (steps == 0)
        {
            return 0;
        }

        // n steps give n times the average and up to one more average on top: the next step always adds more
        // than the top part can take away.
        var average = member.EventPointsPerStep;
        return (steps * average) + (long)(CastDice.Unit(member.Seed, "event:" + eventId, steps) * average);
    }

    /// <summary>
    /// The member's own mail to a friend: which round of writing <paramref name="nowMs"/> falls in, and whether that
    /// round's mail sends a life. The first round to a friend follows the member's first mail, whatever the round.
    /// </summary>
    public (long Round, bool Gift) MailRound(CastMember member, long nowMs, bool first)
    {
        ArgumentNullException.ThrowIfNull(member);
        var round = nowMs <= member.JoinedMs ? 0 : (nowMs - member.JoinedMs) / member.MailEveryMs;
        return (round, first ? member.FirstMailIsGift : CastDice.Unit(member.Seed, "mail", round) < Mail.GiftShare);
    }

    // Level k is passed at (k - 0.4 + 0.8 u(k)) paces after joining, u(k) in [0, 1): strictly later for each k, and
    // the last one passed is the rounded pace count or the one before it.
    private long LevelsPassed(CastMember member, long elapsedMs)
    {
        if (elapsedMs <= 0)
        {
            return 0;
        }

        var pace = (double)member.LevelMs;
        var guess = (long)Math.Floor((elapsedMs + (LevelJitter * pace)) / pace);
        return guess >= 1 && PassedAt(member, guess) > elapsedMs ? guess - 1 : guess;
    }

    private static double PassedAt(CastMember member, long level) =>
        (level - LevelJitter + (2 * LevelJitter * CastDice.Unit(member.Seed, "level", level))) * member.LevelMs;
}
