namespace GameServer.Clans;

/// <summary>
/// The membership and rank rules an operation must pass, run in order; the first that fails names the error.
/// The client runs the same rules before it sends, so a refusal here means a stale or a forged request.
/// </summary>
public sealed class ClanChecks(ClanRecord clan, long nowMs)
{
    public int? Error { get; private set; }

    public ClanChecks Connected(string player) => Fail(clan.RankOf(player) is null, ClanCode.NotConnected);

    public ClanChecks NotConnected(string player) => Fail(clan.RankOf(player) is not null, ClanCode.AlreadyConnected);

    public ClanChecks NotSame(string a, string b) => Fail(a == b, ClanCode.NotAllowed);

    /// <summary>The player holds <paramref name="rank"/> or a higher one.</summary>
    public ClanChecks AtLeast(string player, int rank, int error = ClanCode.NotAuthorized) => Fail(clan.RankOf(player) is not { } r || r > rank, error);

    /// <summary>The player holds <paramref name="rank"/> or a lower one.</summary>
    public ClanChecks AtMost(string player, int rank, int error = ClanCode.NotAuthorized) => Fail(clan.RankOf(player) is not { } r || r < rank, error);

    /// <summary>The first outranks the second (who counts as a recruit when not a player).</summary>
    public ClanChecks Outranks(string a, string b) => Fail(clan.RankOf(a) is not { } ra || ra >= (clan.RankOf(b) ?? ClanRank.Recruit), ClanCode.NotAllowed);

    public ClanChecks OtherLeader(string player) =>
        Fail(!clan.Players.Any(p => p.Key != player && clan.RankOf(p.Key) == ClanRank.Leader), ClanCode.NotAllowed);

    public ClanChecks Invited(string player) => Fail(!clan.IsInvited(player), ClanCode.NotInvited);

    public ClanChecks NotInvited(string player) => Fail(clan.IsInvited(player), ClanCode.AlreadyInvited);

    public ClanChecks Requested(string player) => Fail(!clan.HasRequested(player), ClanCode.NotRequested);

    public ClanChecks NotRequested(string player) => Fail(clan.HasRequested(player), ClanCode.AlreadyRequested);

    public ClanChecks Banned(string player) => Fail(clan.BannedTo(player) is not { } end || end <= nowMs, ClanCode.NotBanned);

    public ClanChecks NotBanned(string player) => Fail(clan.BannedTo(player) is { } end && end > nowMs, ClanCode.AlreadyBanned);

    public ClanChecks ProtectedClan() => Fail(clan.JoinPermission != ClanRank.Protected, ClanCode.InvalidJoinPermission);

    public ClanChecks When(bool condition, Func<ClanChecks, ClanChecks> checks) => condition ? checks(this) : this;

    private ClanChecks Fail(bool failed, int code)
    {
        if (failed && Error is null)
        {
            Error = code;
        }

        return this;
    }
}
