using GameServer.GameApi;
using GameServer.Hosting;
using GameServer.Storage;

namespace GameServer.Players;

/// <summary>
/// The players' inboxes. "_sm" files (only what the game sends, to a friend or clan player: <see cref="MailRules"/>) a copy of a message in each target's box (a target is a player's client id, a
/// social id, or a user's id on the test social network; an account nobody holds yet keeps its mail until someone
/// links it, and a simulated player answers what reaches its account), stamped with the sender as their friends know
/// them (their id on the network, else their social id or client id) and the server's time; "_rm" lists the caller's
/// box from "offset", at most "max", emptying it on "clear", once the simulated friends have written; "_dm" removes
/// the named ids. "inboxOldSocialId" reads a box of another social id of the same player only.
/// </summary>
public sealed class MailboxModule : IServerModule
{
    public const string AdminGift = "adminGift";
    public const int MaxTargets = 100;

    private ServerContext context = null!;
    private PlayerDirectory players = null!;
    private FriendBook friends = null!;
    private CastMailer castMail = null!;

    public void Map(ServerContext context, Microsoft.AspNetCore.Routing.IEndpointRouteBuilder routes)
    {
        this.context = context ?? throw new ArgumentNullException(nameof(context));
        players = new PlayerDirectory(context.Store);
        friends = new FriendBook(context.Cast, players);
        castMail = new CastMailer(context.Cast, friends);
        context.Store.Execute(MailRows.Schema + CastMailer.Schema);
        context.GameCalls.MapOp("_sm", Send);
        context.GameCalls.MapOp("_rm", List);
        context.GameCalls.MapOp("_dm", Delete);
    }

    private JsonNode Send(GameRequest request)
    {
        var player = request.RequirePlayer();
        var p = request.Params;
        var type = Text(p, "type");
        if (type == AdminGift)
        {
            throw ClientError.Forbidden("Players cannot send admin gifts.");
        }

        var targets = Ids(p, "target");
        if (targets.Count is 0 or > MaxTargets)
        {
            throw ClientError.BadRequest($"A message goes to 1 to {MaxTargets} targets in \"target\".");
        }

        var subject = Text(p, "subject");
        var data = MailRules.Content(type, subject, p["params"]);
        var ids = context.Store.Write((c, t) =>
        {
            var from = friends.NetworkIdsOf(player, c, t).LastOrDefault() ?? players.SocialIds(player, c, t).LastOrDefault() ?? player;
            var filed = new JsonArray();
            foreach (var target in targets)
            {
                var recipient = Recipient(player, target, c, t);
                if (!MailRules.MayReach(friends, player, target, recipient, context.Cast.Rules.NetworkPrefix, c, t))
                {
                    throw ClientError.Forbidden($"A player mails only a friend or a player of their clan, which {target} is not.");
                }

                filed.Add(MailRows.File(c, t, recipient, type, from, subject, data, context.NowMs));
                if (context.Cast.Find(recipient) is { } member && recipient == member.AccountId(context.Cast.Rules.NetworkPrefix))
                {
                    context.Log.Info($"{member.Name}, a simulated player, has a {type ?? "message"} from {from}.");
                }
            }

            return filed;
        });
        return Result(new JsonObject { ["ids"] = ids });
    }

    private JsonNode List(GameRequest request)
    {
        var player = request.RequirePlayer();
        var p = request.Params;
        var offset = (int)Math.Clamp(Number(p, "offset", 0), 0, int.MaxValue);
        var max = (int)Math.Clamp(Number(p, "max", int.MaxValue), 0, int.MaxValue);
        var clear = p["clear"] is JsonValue v && v.TryGetValue<bool>(out var flag) && flag;
        var messages = context.Store.Write((c, t) =>
        {
            castMail.Deliver(player, context.NowMs, c, t);
            var boxes = Boxes(player, Text(p, "inboxOldSocialId"), c, t);
            var list = new JsonArray();
            foreach (var box in boxes)
            {
                using var command = c.Command("SELECT id, type, from_id, subject, data, sent_ms FROM mail WHERE recipient = $r ORDER BY id", t, ("$r", box));
                using var reader = command.ExecuteReader();
                while (reader.Read())
                {
                    list.Add(new JsonObject
                    {
                        ["id"] = MailRows.Id(reader.GetInt64(0)),
                        ["type"] = reader.IsDBNull(1) ? null : reader.GetString(1),
                        ["fromId"] = reader.IsDBNull(2) ? null : reader.GetString(2),
                        ["subject"] = reader.IsDBNull(3) ? null : reader.GetString(3),
                        ["timestamp"] = reader.GetInt64(5),
                        ["data"] = JsonNode.Parse(reader.GetString(4)),
                    });
                }
            }

            if (clear)
            {
                foreach (var box in boxes)
                {
                    c.Run("DELETE FROM mail WHERE recipient = $r", t, ("$r", box));
                }
            }

            return new JsonArray([.. list.Skip(offset).Take(max).Select(m => m!.DeepClone())]);
        });
        return Result(new JsonObject { ["messages"] = messages });
    }

    private JsonNode Delete(GameRequest request)
    {
        var player = request.RequirePlayer();
        var p = request.Params;
        var ids = Ids(p, "ids").Select(MailRows.Row).OfType<long>().ToList();
        var deleted = context.Store.Write((c, t) =>
        {
            var removed = 0L;
            foreach (var box in Boxes(player, Text(p, "inboxOldSocialId"), c, t))
            {
                foreach (var id in ids)
                {
                    removed += c.Run("DELETE FROM mail WHERE id = $id AND recipient = $r", t, ("$id", id), ("$r", box));
                }
            }

            return removed;
        });
        return Result(new JsonObject { ["deleted"] = deleted });
    }

    // A linked social id reaches its holder; a user of the network, by either form of their id, reaches the player
    // who holds that account, else that account's box, which the simulated player of that user reads or whoever
    // links it later; other ids name a box as they are.
    private string Recipient(string sender, string target, DbConnection c, DbTransaction t) =>
        players.PlayerOfSocial(target, c, t)
        ?? (friends.AccountOf(sender, target, c, t) is { } account ? players.PlayerOfSocial(account, c, t) ?? account : target);

    // The player's own box and the boxes of social ids filed before anyone held them; an old social id only when
    // it is linked to this player. Mail that waited under the bare network id of a linked account (as it was filed
    // before it went under the account) moves into the account's box first, once, keeping its ids.
    private List<string> Boxes(string player, string? oldSocialId, DbConnection c, DbTransaction t)
    {
        foreach (var (bare, account) in friends.BareBoxesOf(player, c, t))
        {
            MailRows.Move(c, t, bare, account);
        }

        var socials = players.SocialIds(player, c, t);
        if (oldSocialId is not null)
        {
            return socials.Contains(oldSocialId) ? [oldSocialId] : throw ClientError.Forbidden("That inbox is another player's.");
        }

        return [player, .. socials];
    }

    // The operation's answer reaches the client as {"r": result}.
    private static JsonObject Result(JsonObject result) => new() { ["r"] = result };

    private static string? Text(JsonObject p, string key) => State.Bodies.Text(p, key);

    private static List<string> Ids(JsonObject p, string key) => p[key] switch
    {
        null => [],
        JsonArray list => [.. list.Select(i => i is JsonValue v && v.TryGetValue<string>(out var s) && s.Length is > 0 and <= 256 ? s : throw ClientError.BadRequest($"\"{key}\" must list ids as strings."))],
        _ => throw ClientError.BadRequest($"\"{key}\" must be a list."),
    };

    private static long Number(JsonObject p, string key, long fallback) => p[key] switch
    {
        null => fallback,
        JsonValue v when v.TryGetValue<long>(out var n) => n,
        JsonValue v when v.TryGetValue<double>(out var d) => (long)d,
        _ => throw ClientError.BadRequest($"\"{key}\" must be a number."),
    };
}
