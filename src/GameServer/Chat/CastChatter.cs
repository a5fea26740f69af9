using GameServer.Cast;
using GameServer.Clans;
using GameServer.Storage;

namespace GameServer.Chat;

/// <summary>
/// The simulated players' posts in the chat of a shipped clan of theirs. Time is cut into the clan's rounds; in
/// each, every member still in the clan has its turn at its own offset into the round and, as its seed decides,
/// posts one of the clan's lines. Posts are written when the chat is next read, in the order they came due, so what
/// the cast has said by a given time follows from the seeds and the clock alone.
/// </summary>
public sealed class CastChatter(PlayerCast cast, IReadOnlyList<CastClan> clans, ChatWakeups wakeups)
{
    public const string Schema = """
        CREATE TABLE IF NOT EXISTS chat_cast_turns (topic TEXT NOT NULL, member TEXT NOT NULL, last_round INTEGER NOT NULL, PRIMARY KEY (topic, member));
        """;

    // After a long quiet spell only the latest rounds are said, so the chat is not flooded.
    private const int MaxRounds = 8;

    /// <summary>Writes the posts that came due in <paramref name="topic"/> by <paramref name="nowMs"/>; true when there were any.</summary>
    public bool CatchUp(DbConnection c, DbTransaction t, string topic, string gameId, long nowMs)
    {
        if (clans.FirstOrDefault(k => k.Id == topic) is not { } clan || ClanStore.Find(c, t, topic) is not { } record)
        {
            return false;
        }

        var due = new List<JsonObject>();
        for (var i = 0; i < clan.Members.Count; i++)
        {
            if (cast.Find(clan.Members[i]) is not { } member || record.RankOf(member.AccountId(cast.Rules.NetworkPrefix)) is null)
            {
                continue;
            }

            var offset = clan.RoundMs * i / clan.Members.Count;
            var latest = (long)Math.Floor((nowMs - offset) / (double)clan.RoundMs);
            // A member's turns count from the clan's making.
            var made = ClanRecord.Whole(record.Document["createdAt"]) ?? nowMs;
            var said = c.Scalar("SELECT last_round FROM chat_cast_turns WHERE topic = $t AND member = $m", t, ("$t", topic), ("$m", member.SocialId)) as long?
                ?? (long)Math.Floor((made - offset) / (double)clan.RoundMs);
            c.Run("INSERT INTO chat_cast_turns (topic, member, last_round) VALUES ($t, $m, $r) ON CONFLICT (topic, member) DO UPDATE SET last_round = $r",
                t, ("$t", topic), ("$m", member.SocialId), ("$r", latest));
            for (var round = Math.Max(said + 1, latest - MaxRounds + 1); round <= latest; round++)
            {
                if (CastDice.Unit(member.Seed, "chat:" + topic, round) < clan.PostShare)
                {
                    var line = clan.Lines[(int)(CastDice.Unit(member.Seed, "line:" + topic, round) * clan.Lines.Count)];
                    due.Add(new JsonObject
                    {
                        ["ts"] = (round * clan.RoundMs) + offset,
                        ["t"] = 1,
                        ["s"] = member.AccountId(cast.Rules.NetworkPrefix),
                        ["n"] = member.Name,
                        ["d"] = gameId + "." + topic,
                        ["b"] = line,
                    });
                }
            }
        }

        foreach (var post in due.OrderBy(p => (long)p["ts"]!))
        {
            ChatStore.Post(c, t, topic, post, nowMs);
        }

        // The polls held in this topic read on once the caller's transaction has let go of the store.
        if (due.Count > 0)
        {
            wakeups.Posted(c, t, topic);
        }

        return due.Count > 0;
    }
}
