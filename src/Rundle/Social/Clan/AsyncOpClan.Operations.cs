/*
 * Offers the operations a player can perform on a clan, as local checks followed by a server call.
 * An operation creates a Helper around the caller's two callbacks, runs its checks, and ends in
 * CallAsyncOp with an operation name and the parameters from Params. Since the first failed check
 * decides the error the caller gets, the order of the checks matters. The single-field methods
 * such as changeName go through Change to change, so they share its rules. userId is the acting
 * player, and target the one acted on.
 */
using RundleSdk.Bootstrap.Util;

namespace RundleSdk.Social.Clan;

public sealed partial class AsyncOpClan
{
    public void join(Dictionary<string, object?>? data, Action<Dictionary<string, object?>>? success, Action<APIError>? failure)
    {
        var h = new Helper(this, success, failure);
        h.ensureNotConnected(userId);
        h.ensureNotBanned(userId);
        // What is needed depends on the join permission. A private clan wants an invitation. A
        // protected one adds no check for an invited player, while one without an invitation fails
        // if a request is already pending, so a second join does not repeat it. Any other
        // permission adds no check.
        if (joinPermission == JoinPermission.Private)
        {
            h.ensureInvited(userId);
        }
        else if (joinPermission == JoinPermission.Protected && !Invited(userId))
        {
            h.ensureNotRequested(userId);
        }

        h.CallAsyncOp("clan.join", Params(("data", data)));
    }

    public void leave(Action<Dictionary<string, object?>>? success, Action<APIError>? failure)
    {
        var h = new Helper(this, success, failure);
        h.ensureConnected(userId);
        // A sole player may leave even as leader. With others present, a departing leader must
        // leave another leader behind, or the clan would have none.
        if (!h.isOnlyPlayer(userId) && h.isLeader(userId))
        {
            h.ensureOtherLeader(userId);
        }

        h.CallAsyncOp("clan.leave", Params());
    }

    public void accept(string target, Dictionary<string, object?>? data, Action<Dictionary<string, object?>>? success, Action<APIError>? failure)
    {
        var h = new Helper(this, success, failure);
        h.ensureConnected(userId);
        h.ensureProtectedClan();
        h.ensureGreaterOrEqualRank(userId, Rank.Admin);
        h.ensureNotConnected(target);
        // The target must have asked to join: a player who was only invited has no "requestedAt"
        // entry and fails here with NotRequestedError.
        h.ensureRequested(target);
        h.CallAsyncOp("clan.accept", Params(("player", target), ("data", data)));
    }

    public void invite(string target, Dictionary<string, object?>? data, Action<Dictionary<string, object?>>? success, Action<APIError>? failure)
    {
        var h = new Helper(this, success, failure);
        h.ensureConnected(userId);
        h.ensureGreaterOrEqualRank(userId, Rank.Admin);
        h.ensureNotConnected(target);
        h.ensureNotBanned(target);
        h.ensureNotInvited(target);
        h.CallAsyncOp("clan.invite", Params(("player", target), ("data", data)));
    }

    public void uninvite(string target, Action<Dictionary<string, object?>>? success, Action<APIError>? failure)
    {
        var h = new Helper(this, success, failure);
        h.ensureConnected(userId);
        h.ensureGreaterOrEqualRank(userId, Rank.Admin);
        h.ensureNotConnected(target);
        h.ensureInvited(target);
        h.CallAsyncOp("clan.uninvite", Params(("player", target)));
    }

    public void decline(string target, Action<Dictionary<string, object?>>? success, Action<APIError>? failure)
    {
        var h = new Helper(this, success, failure);
        h.ensureConnected(userId);
        h.ensureProtectedClan();
        h.ensureGreaterOrEqualRank(userId, Rank.Admin);
        h.ensureNotConnected(target);
        // A player who asked to join but has also been invited cannot be declined; the error is
        // AlreadyInvitedError.
        h.ensureNotInvited(target);
        h.ensureRequested(target);
        h.CallAsyncOp("clan.decline", Params(("player", target)));
    }

    public void promote(string target, Rank rank, Action<Dictionary<string, object?>>? success, Action<APIError>? failure)
    {
        var h = new Helper(this, success, failure);
        h.ensureConnected(userId);
        h.ensureConnected(target);
        h.ensureNotSameUser(userId, target);
        // Smaller numbers are higher ranks. To move a target from 3 to 2, this check passes as 3
        // >= 2, and the caller must stand above 3 and no lower than 2, so nobody can lift another
        // player above themselves. The caller must also be Admin or higher. Asking for the
        // target's present rank passes this check too.
        h.ensureLesserOrEqualRank(target, rank, new NotAllowedError());
        h.ensureGreaterRank(userId, target);
        h.ensureGreaterOrEqualRank(userId, rank);
        h.ensureGreaterOrEqualRank(userId, Rank.Admin);
        h.CallAsyncOp("clan.promote", Params(("player", target), ("rank", (int)rank)));
    }

    public void demote(string target, Rank rank, Action<Dictionary<string, object?>>? success, Action<APIError>? failure)
    {
        var h = new Helper(this, success, failure);
        h.ensureConnected(userId);
        h.ensureConnected(target);
        // The reverse of promote: the new rank must be equal or lower, so a target at 2 may go to
        // 3 but not to 1.
        h.ensureGreaterOrEqualRank(target, rank, new NotAllowedError());
        // Players may demote themselves, where comparing their rank with itself would fail; a
        // leader doing so must leave another leader in place.
        if (target != userId)
        {
            h.ensureGreaterRank(userId, target);
        }
        else if (h.isLeader(userId))
        {
            h.ensureOtherLeader(userId);
        }

        h.ensureGreaterOrEqualRank(userId, Rank.Admin);
        h.CallAsyncOp("clan.demote", Params(("player", target), ("rank", (int)rank)));
    }

    public void kick(string target, Action<Dictionary<string, object?>>? success, Action<APIError>? failure)
    {
        var h = new Helper(this, success, failure);
        h.ensureConnected(userId);
        h.ensureNotSameUser(userId, target);
        h.ensureConnected(target);
        h.ensureGreaterOrEqualRank(userId, Rank.Admin);
        h.ensureGreaterRank(userId, target);
        h.CallAsyncOp("clan.kick", Params(("player", target)));
    }

    public void ban(string target, long duration, Dictionary<string, object?>? data, Action<Dictionary<string, object?>>? success, Action<APIError>? failure)
    {
        var h = new Helper(this, success, failure);
        h.ensureConnected(userId);
        h.ensureNotSameUser(userId, target);
        h.ensureGreaterOrEqualRank(userId, Rank.Master);
        // A player need not be a member to be banned. For a member the rank decides; an outsider
        // has no rank to compare, so the check is only that no ban is running already.
        if (Players.ContainsKey(target))
        {
            h.ensureGreaterRank(userId, target);
        }
        else
        {
            h.ensureNotBanned(target);
        }

        h.CallAsyncOp("clan.ban", Params(("player", target), ("duration", duration), ("data", data)));
    }

    public void unban(string target, Action<Dictionary<string, object?>>? success, Action<APIError>? failure)
    {
        var h = new Helper(this, success, failure);
        h.ensureConnected(userId);
        h.ensureGreaterOrEqualRank(userId, Rank.Master);
        h.ensureBanned(target);
        h.CallAsyncOp("clan.unban", Params(("player", target)));
    }

    public void update(string? target, Dictionary<string, object?>? data, Action<Dictionary<string, object?>>? success, Action<APIError>? failure)
    {
        var h = new Helper(this, success, failure);
        h.ensureConnected(userId);
        // A null target means the acting player, who needs no particular rank to change their own
        // entry; changing another's needs Admin and a strictly higher rank.
        if (target is not null && target != userId)
        {
            h.ensureConnected(target);
            h.ensureGreaterOrEqualRank(userId, Rank.Admin);
            h.ensureGreaterRank(userId, target);
        }

        h.CallAsyncOp("clan.updatePlayer", Params(("player", target ?? userId), ("data", data)));
    }

    public void updateData(Dictionary<string, object?> data, Action<Dictionary<string, object?>>? success, Action<APIError>? failure)
    {
        ArgumentNullException.ThrowIfNull(data);
        var h = new Helper(this, success, failure);
        h.ensureConnected(userId);
        // The call carries a delta computed from the present data section and the given data, not
        // the given data as a whole.
        h.CallAsyncOp("clan.updateData", Params(("delta", Data.GetDelta(Section("data"), data))));
    }

    public void change(Dictionary<string, object?> fields, Action<Dictionary<string, object?>>? success, Action<APIError>? failure)
    {
        ArgumentNullException.ThrowIfNull(fields);
        var h = new Helper(this, success, failure);
        // The clan's "data" is kept out of this route: it changes through updateData, which asks
        // only for membership, while the fields here need Admin.
        if (fields.ContainsKey("data"))
        {
            h.CallFailure(new NotAllowedError());
        }

        h.ensureConnected(userId);
        h.ensureGreaterOrEqualRank(userId, Rank.Admin);
        h.CallAsyncOp("clan.updateClan", Params(("data", fields)));
    }

    public void changeName(string name, Action<Dictionary<string, object?>>? success, Action<APIError>? failure) => Change("name", name, success, failure);

    public void changeImage(string image, Action<Dictionary<string, object?>>? success, Action<APIError>? failure) => Change("image", image, success, failure);

    public void changeMotto(string motto, Action<Dictionary<string, object?>>? success, Action<APIError>? failure) => Change("motto", motto, success, failure);

    public void changeDescription(string description, Action<Dictionary<string, object?>>? success, Action<APIError>? failure) =>
        Change("description", description, success, failure);

    public void changeVisibility(Visibility visibility, Action<Dictionary<string, object?>>? success, Action<APIError>? failure) =>
        Change("visibility", (int)visibility, success, failure);

    public void changeJoinPermission(JoinPermission joinPermission, Action<Dictionary<string, object?>>? success, Action<APIError>? failure) =>
        Change("joinPermission", (int)joinPermission, success, failure);

    public void changeLanguage(string language, Action<Dictionary<string, object?>>? success, Action<APIError>? failure) => Change("language", language, success, failure);

    public void changeCountry(string country, Action<Dictionary<string, object?>>? success, Action<APIError>? failure) => Change("country", country, success, failure);

    public void changeRegion(Region region, Action<Dictionary<string, object?>>? success, Action<APIError>? failure) => Change("region", (int)region, success, failure);

    private void Change(string key, object? value, Action<Dictionary<string, object?>>? success, Action<APIError>? failure) =>
        change(new Dictionary<string, object?>(StringComparer.Ordinal) { [key] = value }, success, failure);

    private bool Invited(string? x) => x is not null && pending.GetValueOrDefault(x) is Dictionary<string, object?> entry && entry.ContainsKey("invitedAt");

    private static Dictionary<string, object?> Params(params (string Key, object? Value)[] entries)
    {
        // A new dictionary per call, so the helper can add the clan id to it. Null values keep
        // their key, and a repeated key takes the last value.
        var parameters = new Dictionary<string, object?>(StringComparer.Ordinal);
        foreach (var (key, value) in entries)
        {
            parameters[key] = value;
        }

        return parameters;
    }
}
