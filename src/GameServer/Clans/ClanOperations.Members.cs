/*
 * Handles what players do to an existing clan, from joining and inviting to ranks, bans and edits
 * of its data. Each registered call goes through Member, which loads the clan, hands it to one
 * handler and saves it if the handler changed it. A handler takes its refusal code from a chain of
 * ClanChecks, then edits the clan's document in memory and writes nothing to the database itself.
 * Join and Accept share Enter, Promote and Demote share SetRank. Handlers must therefore leave
 * saving, versioning and player events to Member and ClanStore.Save.
 */
using GameServer.Events;
using GameServer.GameApi;
using GameServer.Hosting;

namespace GameServer.Clans;

public sealed partial class ClanOperations
{
    /// <summary>
    /// A null result means accepted and a number is the ClanCode of the refusal. The connection and
    /// transaction are passed so that a handler can look beyond this one clan, as Join and Accept
    /// do with ClanOf.
    /// </summary>
    private delegate int? Change(ClanRecord clan, string user, JsonObject p, DbConnection c, DbTransaction t);

    private void MapMemberOperations(GameCallRegistry calls)
    {
        calls.MapOp("clan.join", r => Member(r, Join));
        calls.MapOp("clan.leave", r => Member(r, Leave));
        calls.MapOp("clan.accept", r => Member(r, Accept));
        calls.MapOp("clan.invite", r => Member(r, Invite));
        calls.MapOp("clan.uninvite", r => Member(r, Uninvite));
        calls.MapOp("clan.decline", r => Member(r, Decline));
        calls.MapOp("clan.promote", r => Member(r, Promote));
        calls.MapOp("clan.demote", r => Member(r, Demote));
        calls.MapOp("clan.kick", r => Member(r, Kick));
        calls.MapOp("clan.ban", r => Member(r, Ban));
        calls.MapOp("clan.unban", r => Member(r, Unban));
        calls.MapOp("clan.updatePlayer", r => Member(r, UpdatePlayer));
        calls.MapOp("clan.updateData", r => Member(r, UpdateData));
        calls.MapOp("clan.updateClan", r => Member(r, UpdateClan));
    }

    // One operation on the clan "id" by the request's player, in one transaction; a refused one changes nothing.
    private JsonObject Member(GameRequest request, Change change)
    {
        var user = request.RequirePlayer();
        var id = EventParams.RequiredText(request.Params, "id");
        return context.Store.Write((c, t) =>
        {
            if (ClanStore.Find(c, t, id) is not { } clan)
            {
                return ClanError(ClanCode.NotFound, "No such clan.");
            }

            // Handlers edit clan.Document in place, so this copy must be taken before the change
            // runs; without it the comparison below and the delta in Save would set the document
            // against itself.
            var before = (JsonObject)clan.Document.DeepClone();
            // On a refusal Save is skipped and the loaded record is dropped, so nothing the
            // handler did to it in memory is kept.
            if (change(clan, user, request.Params, c, t) is { } code)
            {
                return ClanError(code, "The clan refused the operation.");
            }

            // An accepted operation that alters nothing, such as "clan.updateClan" with an empty
            // "data" object, answers with success but neither raises the version nor sends events.
            if (!JsonNode.DeepEquals(before, clan.Document))
            {
                ClanStore.Save(c, t, before, clan, user, context.NowMs);
            }

            return Ok([]);
        });
    }

    private int? Join(ClanRecord clan, string user, JsonObject p, DbConnection c, DbTransaction t)
    {
        var invited = clan.IsInvited(user);
        // The join permission picks the extra check: a private clan asks for an invitation, a
        // protected one refuses a second request from someone not invited, and a public one adds
        // nothing.
        var error = Checks(clan).NotConnected(user).NotBanned(user)
            .When(clan.JoinPermission == ClanRank.Private, k => k.Invited(user))
            .When(clan.JoinPermission == ClanRank.Protected && !invited, k => k.NotRequested(user)).Error;
        if (error is not null)
        {
            return error;
        }

        // The checks above see this clan only, while the clan_players index knows membership in
        // all of them. Its primary key is the player, so a second membership would make the insert
        // in ClanStore.Index fail.
        if (ClanStore.ClanOf(c, t, user) is not null)
        {
            return ClanCode.AlreadyInClan;
        }

        // Here success means only that a request is recorded: the player joins no clan until
        // Accept runs, and the player limit is tested then, not now. An invited player skips this
        // and enters at once.
        if (clan.JoinPermission == ClanRank.Protected && !invited)
        {
            clan.Pending[user] = new JsonObject { ["requestedAt"] = context.NowMs, ["data"] = Data(p) };
            return null;
        }

        return Enter(clan, user, p);
    }

    private int? Leave(ClanRecord clan, string user, JsonObject p, DbConnection c, DbTransaction t)
    {
        // The last player may leave even as leader, and Save then deletes the clan because its
        // players are empty. With others present, a leader must pass the OtherLeader check first,
        // so the clan is not left without one.
        var alone = clan.Players.Count == 1;
        var error = Checks(clan).Connected(user).When(!alone && clan.RankOf(user) == ClanRank.Leader, k => k.OtherLeader(user)).Error;
        if (error is null)
        {
            clan.Players.Remove(user);
        }

        return error;
    }

    private int? Accept(ClanRecord clan, string user, JsonObject p, DbConnection c, DbTransaction t)
    {
        var target = Target(p);
        var error = Checks(clan).Connected(user).ProtectedClan().AtLeast(user, ClanRank.Admin).NotConnected(target).Requested(target).Error;
        if (error is not null)
        {
            return error;
        }

        // The request may be old, and the player may have entered another clan since making it.
        if (ClanStore.ClanOf(c, t, target) is not null)
        {
            return ClanCode.AlreadyInClan;
        }

        // The target enters, not the caller, and the new entry's "data" comes from this call's
        // parameters; the data stored with the request goes away with the pending entry.
        return Enter(clan, target, p);
    }

    private int? Invite(ClanRecord clan, string user, JsonObject p, DbConnection c, DbTransaction t)
    {
        var target = Target(p);
        var error = Checks(clan).Connected(user).AtLeast(user, ClanRank.Admin).NotConnected(target).NotBanned(target).NotInvited(target).Error;
        if (error is null)
        {
            // One pending entry can hold both a request and an invitation. Reusing it keeps
            // "requestedAt" while the invitation's fields are added and "data" is replaced.
            var entry = clan.Pending[target] as JsonObject ?? [];
            entry["invitedAt"] = context.NowMs;
            entry["invitedBy"] = user;
            entry["data"] = Data(p);
            clan.Pending[target] = entry;
        }

        return error;
    }

    private int? Uninvite(ClanRecord clan, string user, JsonObject p, DbConnection c, DbTransaction t)
    {
        var target = Target(p);
        var error = Checks(clan).Connected(user).AtLeast(user, ClanRank.Admin).NotConnected(target).Invited(target).Error;
        if (error is null)
        {
            // The whole entry goes, including a "requestedAt" it may hold beside the invitation.
            clan.Pending.Remove(target);
        }

        return error;
    }

    private int? Decline(ClanRecord clan, string user, JsonObject p, DbConnection c, DbTransaction t)
    {
        var target = Target(p);
        // NotInvited keeps this to plain requests; an entry that also carries an invitation is
        // taken back through Uninvite.
        var error = Checks(clan).Connected(user).ProtectedClan().AtLeast(user, ClanRank.Admin).NotConnected(target).NotInvited(target).Requested(target).Error;
        if (error is null)
        {
            clan.Pending.Remove(target);
        }

        return error;
    }

    private int? Promote(ClanRecord clan, string user, JsonObject p, DbConnection c, DbTransaction t)
    {
        var target = Target(p);
        var rank = Rank(p);
        // A smaller number is a higher rank, so the caller must stand above the target and at
        // least as high as the rank given: an admin (2) can raise a recruit (4) to member (3), but
        // cannot make anyone a master (1).
        var error = Checks(clan).Connected(user).Connected(target).NotSame(user, target).AtMost(target, rank, ClanCode.NotAllowed)
            .Outranks(user, target).AtLeast(user, rank).AtLeast(user, ClanRank.Admin).Error;
        return error ?? SetRank(clan, target, rank);
    }

    private int? Demote(ClanRecord clan, string user, JsonObject p, DbConnection c, DbTransaction t)
    {
        var target = Target(p);
        var rank = Rank(p);
        // Unlike Promote, this lets players lower themselves. Outranks is then skipped, since
        // nobody outranks themselves, and a leader stepping down must pass OtherLeader instead.
        var error = Checks(clan).Connected(user).Connected(target).AtLeast(target, rank, ClanCode.NotAllowed)
            .When(target != user, k => k.Outranks(user, target))
            .When(target == user && clan.RankOf(user) == ClanRank.Leader, k => k.OtherLeader(user))
            .AtLeast(user, ClanRank.Admin).Error;
        return error ?? SetRank(clan, target, rank);
    }

    private int? Kick(ClanRecord clan, string user, JsonObject p, DbConnection c, DbTransaction t)
    {
        var target = Target(p);
        var error = Checks(clan).Connected(user).NotSame(user, target).Connected(target).AtLeast(user, ClanRank.Admin).Outranks(user, target).Error;
        if (error is null)
        {
            // No trace of the kick stays in the clan, so the player can come back under the usual
            // join rules; Ban is what keeps someone out.
            clan.Players.Remove(target);
        }

        return error;
    }

    private int? Ban(ClanRecord clan, string user, JsonObject p, DbConnection c, DbTransaction t)
    {
        var target = Target(p);
        // A missing, zero or negative duration fails the request as malformed, before any clan
        // rule is checked.
        var duration = EventParams.Number(p, "duration") is > 0 and var d ? d : throw ClientError.BadRequest("A ban lasts a positive \"duration\" in milliseconds.");
        // The target need not be in the clan. A player of it must be outranked by the caller,
        // while an outsider must not be banned already.
        var isPlayer = clan.RankOf(target) is not null;
        var error = Checks(clan).Connected(user).NotSame(user, target).AtLeast(user, ClanRank.Master)
            .When(isPlayer, k => k.Outranks(user, target)).When(!isPlayer, k => k.NotBanned(target)).Error;
        if (error is null)
        {
            clan.Players.Remove(target);
            clan.Pending.Remove(target);
            // The cap keeps the sum with the current time from overflowing a long. A duration of
            // 60000 ends the ban one minute from now, and a huge one ends it in the far future
            // rather than wrapping to a negative time.
            clan.Banned[target] = new JsonObject { ["bannedTo"] = context.NowMs + Math.Min(duration, long.MaxValue / 4), ["bannedBy"] = user, ["data"] = Data(p) };
        }

        return error;
    }

    private int? Unban(ClanRecord clan, string user, JsonObject p, DbConnection c, DbTransaction t)
    {
        var target = Target(p);
        var error = Checks(clan).Connected(user).AtLeast(user, ClanRank.Master).Banned(target).Error;
        if (error is null)
        {
            clan.Banned.Remove(target);
        }

        return error;
    }

    private int? UpdatePlayer(ClanRecord clan, string user, JsonObject p, DbConnection c, DbTransaction t)
    {
        // Without "player" the caller edits their own entry and needs no rank; editing someone
        // else's takes an admin who outranks them.
        var target = p["player"] is null ? user : Target(p);
        var error = Checks(clan).Connected(user)
            .When(target != user, k => k.Connected(target).AtLeast(user, ClanRank.Admin).Outranks(user, target)).Error;
        if (error is null)
        {
            var entry = (JsonObject)clan.Players[target]!;
            // The old data is replaced, not merged, so a call without "data" empties it.
            entry["data"] = Data(p);
        }

        return error;
    }

    private int? UpdateData(ClanRecord clan, string user, JsonObject p, DbConnection c, DbTransaction t)
    {
        var delta = p["delta"] as JsonArray ?? throw ClientError.BadRequest("\"clan.updateData\" needs its \"delta\" list.");
        var error = Checks(clan).Connected(user).Error;
        if (error is null)
        {
            // Any player of the clan may do this, whatever their rank. The cast relies on the
            // ClanRecord constructor, which puts an object under "data" when there is none.
            JsonDelta.Apply((JsonObject)clan.Document["data"]!, delta);
        }

        return error;
    }

    private int? UpdateClan(ClanRecord clan, string user, JsonObject p, DbConnection c, DbTransaction t)
    {
        var fields = p["data"] as JsonObject ?? throw ClientError.BadRequest("\"clan.updateClan\" needs the fields in \"data\".");
        // One key outside ClanFields refuses the whole call, which keeps players, bans and the
        // server's own stamps out of reach here.
        if (fields.Any(f => !ClanFields.Contains(f.Key)))
        {
            return ClanCode.NotAllowed;
        }

        var error = Checks(clan).Connected(user).AtLeast(user, ClanRank.Admin).Error;
        if (error is null)
        {
            if (fields["name"] is JsonValue name && (!name.TryGetValue<string>(out var text) || text.Trim().Length == 0 || text.Length > settings.MaxNameLength))
            {
                throw ClientError.BadRequest($"A clan's name is a text of 1 to {settings.MaxNameLength} characters.");
            }

            foreach (var (key, value) in fields)
            {
                // The clone is needed because a JsonNode can have only one parent and this one
                // still belongs to the request.
                clan.Document[key] = value?.DeepClone();
            }
        }

        return error;
    }

    private int? Enter(ClanRecord clan, string player, JsonObject p)
    {
        // With a limit of 50, a clan of 49 takes one more and a clan of 50 answers ClanFull.
        if (clan.Players.Count >= settings.MaxPlayers)
        {
            return ClanCode.ClanFull;
        }

        clan.Pending.Remove(player);
        clan.Players[player] = new JsonObject { ["rank"] = ClanRank.Member, ["joinedAt"] = context.NowMs, ["data"] = Data(p) };
        return null;
    }

    /// <summary>
    /// Returns null so that it can stand after "error ??" in Promote and Demote: it runs only when
    /// no check failed, and its null then reports success.
    /// </summary>
    private static int? SetRank(ClanRecord clan, string target, int rank)
    {
        ((JsonObject)clan.Players[target]!)["rank"] = rank;
        return null;
    }

    private ClanChecks Checks(ClanRecord clan) => new(clan, context.NowMs);

    private static string Target(JsonObject p) => EventParams.RequiredText(p, "player");

    private static int Rank(JsonObject p) =>
        EventParams.Number(p, "rank") is { } rank and >= ClanRank.Leader and <= ClanRank.Recruit ? (int)rank : throw ClientError.BadRequest("A \"rank\" is 0 (leader) to 4 (recruit).");

    /// <summary>
    /// Gives a detached copy that can be put into the clan's document, or a new empty object when
    /// "data" is missing or not an object.
    /// </summary>
    private static JsonObject Data(JsonObject p) => p["data"] as JsonObject is { } data ? (JsonObject)data.DeepClone() : [];
}
