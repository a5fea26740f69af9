using GameServer.AppRequests;
using GameServer.Cast;
using GameServer.Storage;

namespace GameServer.Players;

/// <summary>
/// The simulated friends' side of the inbox. When a player reads their mail, each simulated friend first answers
/// the mail it has had from them for long enough (a life for a request; a life sent is taken), then writes once a
/// round of its own: a life or a request for one, from its seed and the clock, unless its last of that kind is still
/// unopened. Rounds written are kept per player (<c>cast_mail_rounds</c>), so nothing comes twice. Each life or
/// request a member writes goes out as an app request on the test network too, to the player's accounts there, as
/// the game's own do; a member that answers takes the app requests that came with the mail.
/// </summary>
public sealed class CastMailer(PlayerCast cast, FriendBook book)
{
    public const string Gift = "gift";
    public const string Request = "request";
    public const string Hearts = "hearts";

    public const string Schema = """
        CREATE TABLE IF NOT EXISTS cast_mail_rounds (player_id TEXT NOT NULL, social_id TEXT NOT NULL, round INTEGER NOT NULL, PRIMARY KEY (player_id, social_id));
        """ + AppRequestRows.Schema;

    /// <summary>Files in <paramref name="player"/>'s box what their simulated friends have written by <paramref name="nowMs"/>.</summary>
    public void Deliver(string player, long nowMs, DbConnection c, DbTransaction t)
    {
        var own = book.NetworkIdsOf(player, c, t);
        if (own.Count == 0)
        {
            return;
        }

        foreach (var id in book.FriendIdsOf(player, c, t).Order(StringComparer.Ordinal))
        {
            if (book.Find(id, c, t) is { Member: { } member })
            {
                Answer(player, own, member, nowMs, c, t);
                WriteRound(player, own, member, nowMs, c, t);
            }
        }
    }

    private void Answer(string player, IReadOnlyList<string> own, CastMember member, long nowMs, DbConnection c, DbTransaction t)
    {
        var box = member.AccountId(cast.Rules.NetworkPrefix);
        foreach (var from in own)
        {
            var read = new List<(long Row, string? Type)>();
            var due = nowMs - cast.Mail.AnswerAfterMs;
            using (var command = c.Command("SELECT id, type FROM mail WHERE recipient = $r AND from_id = $f AND sent_ms <= $due ORDER BY id", t, ("$r", box), ("$f", from), ("$due", due)))
            using (var reader = command.ExecuteReader())
            {
                while (reader.Read())
                {
                    read.Add((reader.GetInt64(0), reader.IsDBNull(1) ? null : reader.GetString(1)));
                }
            }

            foreach (var (row, type) in read)
            {
                if (type == Request)
                {
                    File(player, own, member, gift: true, nowMs, c, t);
                }

                c.Run("DELETE FROM mail WHERE id = $id", t, ("$id", row));
            }

            AppRequestRows.Take(c, t, from, member.SocialId, due);
        }
    }

    private void WriteRound(string player, IReadOnlyList<string> own, CastMember member, long nowMs, DbConnection c, DbTransaction t)
    {
        var last = c.Scalar("SELECT round FROM cast_mail_rounds WHERE player_id = $p AND social_id = $s", t, ("$p", player), ("$s", member.SocialId)) as long?;
        var (round, gift) = cast.MailRound(member, nowMs, first: last is null);
        if (last >= round)
        {
            return;
        }

        var waiting = c.Scalar("SELECT 1 FROM mail WHERE recipient = $p AND from_id = $s AND type = $type", t, ("$p", player), ("$s", member.SocialId), ("$type", gift ? Gift : Request));
        if (waiting is null)
        {
            File(player, own, member, gift, nowMs, c, t);
        }

        c.Run(
            "INSERT INTO cast_mail_rounds (player_id, social_id, round) VALUES ($p, $s, $round) ON CONFLICT(player_id, social_id) DO UPDATE SET round = $round",
            t,
            ("$p", player),
            ("$s", member.SocialId),
            ("$round", round));
    }

    private void File(string player, IReadOnlyList<string> own, CastMember member, bool gift, long nowMs, DbConnection c, DbTransaction t)
    {
        var subject = (gift ? cast.Mail.GiftSubject : cast.Mail.RequestSubject).Replace("{0}", member.Name, StringComparison.Ordinal);
        var content = new AppRequestContent(gift ? AppRequestContent.Send : AppRequestContent.AskFor, cast.Mail.LifeObjectId, subject, "", "");
        var request = AppRequestRows.File(c, t, member.SocialId, own, content, nowMs);

        // As the game's own: a life names the app request that went with it, a request for one does not.
        var data = new JsonObject { ["type"] = Hearts, ["quantity"] = 1, ["sender"] = member.Name };
        if (gift)
        {
            data["requestID"] = request;
        }

        MailRows.File(c, t, player, gift ? Gift : Request, member.SocialId, subject, data, nowMs);
    }
}
