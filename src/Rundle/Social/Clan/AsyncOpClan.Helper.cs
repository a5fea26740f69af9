/*
 * Runs the checks and the server call of a single clan operation. An operation creates one Helper,
 * calls the ensure methods it needs in the order in which their errors should win, then calls
 * CallAsyncOp. A failed check reports its error through CallFailure and returns to the operation,
 * so later checks still run and must cope with ids that are null or not members. The checks read
 * the owning clan's Players, pending and banned dictionaries, which are keyed by user id.
 */
using RundleSdk.Bootstrap.Util;
using RundleSdk.Net.Async;

namespace RundleSdk.Social.Clan;

public sealed partial class AsyncOpClan
{
    /// <summary>
    /// One clan operation: its membership and rank checks, which fail through the failure action (only the first
    /// failure reaches the caller), the clan id added to the parameters, and the manager's error mapping.
    /// </summary>
    public sealed class Helper : AsyncOpHelper
    {
        private readonly AsyncOpClan clan;
        private readonly ClanManager cm;
        /// <summary>
        /// Taken once, so the ban checks of one operation judge by the same moment.
        /// </summary>
        private readonly long ts;

        public Helper(AsyncOpClan clan, Action<Dictionary<string, object?>>? success, Action<APIError>? failure)
            : base(clan.manager, success, failure)
        {
            this.clan = clan;
            cm = clan.cm;
            ts = clan.sys.EpochMilliseconds;
        }

        public override void CallAsyncOp(string op, Dictionary<string, object?>? args, Func<Dictionary<string, object?>, Dictionary<string, object?>?>? handler = null)
        {
            args ??= new Dictionary<string, object?>(StringComparer.Ordinal);
            // Overwrites any "id" already present, and writes into the dictionary the caller
            // passed in.
            args["id"] = clan.id;
            base.CallAsyncOp(op, args, handler);
        }

        public override APIError MapErrorCode(AsyncOpError error) => cm.mapErrorCode(error) ?? base.MapErrorCode(error);

        public void ensureConnected(string? x) => Check(IsPlayer(x), new NotConnectedError());

        public void ensureNotConnected(string? x) => Check(!IsPlayer(x), new AlreadyConnectedError());

        public void ensureNotSameUser(string? a, string? b) => Check(a != b, new NotAllowedError());

        /// <summary>
        /// A smaller number is a higher rank. With r at 2, members at 1 and 2 pass, a member at 3
        /// fails, and a non-member fails whatever the rank.
        /// </summary>
        public void ensureGreaterOrEqualRank(string? x, Rank r, ClanError? e = null) => Check(IsPlayer(x) && RankOf(x) <= (int)r, e ?? new NotAuthorizedError());

        public void ensureLesserOrEqualRank(string? x, Rank r, ClanError? e = null) => Check(IsPlayer(x) && RankOf(x) >= (int)r, e ?? new NotAuthorizedError());

        /// <summary>
        /// Strict, so equal ranks fail. Only the first user has to be a player; the second counts
        /// as Recruit when it is not one.
        /// </summary>
        public void ensureGreaterRank(string? a, string? b) => Check(IsPlayer(a) && RankOf(a) < RankOf(b), new NotAllowedError());

        public void ensureOtherLeader(string? x) =>
            Check(clan.Players.Any(p => p.Key != x && RankOf(p.Key) == (int)Rank.Leader), new NotAllowedError());

        public void ensureInvited(string? x) => Check(PendingHas(x, "invitedAt"), new NotInvitedError());

        public void ensureNotInvited(string? x) => Check(!PendingHas(x, "invitedAt"), new AlreadyInvitedError());

        public void ensureRequested(string? x) => Check(PendingHas(x, "requestedAt"), new NotRequestedError());

        public void ensureNotRequested(string? x) => Check(!PendingHas(x, "requestedAt"), new AlreadyRequestedError());

        /// <summary>A ban without an end counts as ending now, so it passes this check and the next.</summary>
        public void ensureBanned(string? x) => Check(BanOf(x) is { } ban && Data.Opt(ban, "bannedTo", ts) >= ts, new NotBannedError());

        /// <summary>
        /// With ts 1000, an end of 1500 fails here, 900 passes here but fails ensureBanned, and
        /// 1000 passes both.
        /// </summary>
        public void ensureNotBanned(string? x) => Check(BanOf(x) is not { } ban || Data.Opt(ban, "bannedTo", 0L) <= ts, new AlreadyBannedError());

        public void ensureProtectedClan() => Check(clan.joinPermission == JoinPermission.Protected, new InvalidJoinPermissionError());

        public bool isLeader(string? x) => IsPlayer(x) && RankOf(x) == (int)Rank.Leader;

        public bool isOnlyPlayer(string? x) => clan.Players.Count == 1 && IsPlayer(x);

        private void Check(bool passes, ClanError error)
        {
            if (!passes)
            {
                CallFailure(error);
            }
        }

        private bool IsPlayer(string? x) => x is not null && clan.Players.ContainsKey(x);

        private int RankOf(string? x) =>
            x is not null && clan.Players.GetValueOrDefault(x) is Dictionary<string, object?> entry ? Data.Opt(entry, "rank", (int)Rank.Recruit) : (int)Rank.Recruit;

        /// <summary>
        /// Only the key's presence counts, not its value, and one entry can hold both an invitation
        /// and a request.
        /// </summary>
        private bool PendingHas(string? x, string key) =>
            x is not null && clan.pending.GetValueOrDefault(x) is Dictionary<string, object?> entry && entry.ContainsKey(key);

        private Dictionary<string, object?>? BanOf(string? x) => x is null ? null : clan.banned.GetValueOrDefault(x) as Dictionary<string, object?>;
    }
}
