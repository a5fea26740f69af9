/*
 * Checks who may run which clan operation, using short scripts such as "promote mem Master"
 * together with the caller's rank. Clan builds the clan's document from the script's words and Run
 * turns the same words into a call, so a new word must be understood by both. The clan object is
 * built directly at version 4 with a null manager and a fixed clock, so no sync interferes and ban
 * ends can be compared exactly. A refused operation reports one error and sends nothing, while an
 * allowed one sends a single clan call.
 */
using RundleSdk.Social.Clan;

namespace RundleSdk.Tests.Social.Clan;

/// <summary>The membership and rank checks of the clan operations, run before anything is sent.</summary>
public sealed class ClanRankRuleTests : IAsyncLifetime
{
    private readonly ClanRig rig = new();

    public Task InitializeAsync() => Task.CompletedTask;

    public Task DisposeAsync() => rig.DisposeAsync().AsTask();

    /// <summary>
    /// Promote must raise and demote must lower: a Leader "promoting" a Master to Member is
    /// refused. A Leader may leave only when alone. A ban ending exactly now counts as over for ban
    /// and as still present for unban, so both pass; one that ended a millisecond earlier can no
    /// longer be lifted. A ban without an end can be replaced or lifted. For join, an invitation
    /// outweighs a request in the same pending entry.
    /// </summary>
    [Theory]
    [InlineData("Admin", "promote mem Admin", null)]
    [InlineData("Admin", "promote mem Master", nameof(NotAuthorizedError))]
    [InlineData("Leader", "promote mas Member", nameof(NotAllowedError))]
    [InlineData("Leader", "demote mem Master", nameof(NotAllowedError))]
    [InlineData("Leader", "leave", nameof(NotAllowedError))]
    [InlineData("Leader", "leave alone", null)]
    [InlineData("Admin", "leave", null)]
    [InlineData("Leader", "demote me Admin", nameof(NotAllowedError))]
    [InlineData("Admin", "demote me Member", null)]
    [InlineData("Leader", "kick me", nameof(NotAllowedError))]
    [InlineData("Admin", "kick mas", nameof(NotAllowedError))]
    [InlineData("Admin", "kick mem", null)]
    [InlineData("Leader", "ban me", nameof(NotAllowedError))]
    [InlineData("Admin", "ban mem", nameof(NotAuthorizedError))]
    [InlineData("Master", "ban running", nameof(AlreadyBannedError))]
    [InlineData("Master", "ban ended", null)]
    [InlineData("Master", "ban open", null)]
    [InlineData("Master", "unban open", null)]
    [InlineData("Master", "unban ended", nameof(NotBannedError))]
    [InlineData("Master", "ban exact", null)]
    [InlineData("Master", "unban exact", null)]
    [InlineData("none", "join protected invited", null)]
    [InlineData("none", "join protected requested", nameof(AlreadyRequestedError))]
    [InlineData("none", "join private", nameof(NotInvitedError))]
    [InlineData("none", "join private invited", null)]
    [InlineData("none", "join public running", nameof(AlreadyBannedError))]
    [InlineData("Leader", "change data", nameof(NotAllowedError))]
    [InlineData("Admin", "change name", null)]
    [InlineData("Member", "change name", nameof(NotAuthorizedError))]
    [InlineData("Admin", "accept requested", nameof(InvalidJoinPermissionError))]
    [InlineData("Admin", "invite invited", nameof(AlreadyInvitedError))]
    [InlineData("Member", "update mem", nameof(NotAuthorizedError))]
    [InlineData("Member", "update", null)]
    public async Task A_check_that_fails_reports_its_error_and_nothing_is_sent(string myRank, string op, string? error)
    {
        var clan = Clan(myRank, op);

        Run(clan, op);
        // Refusals are reported inside the call, so only an allowed operation needs waiting for
        // its answer.
        if (error is null)
        {
            await rig.Stack.Until(() => rig.Results.Count == 1);
        }

        // SingleOrDefault yields null when there was no error, matching the null of allowed cases,
        // and throws if more than one was reported.
        Assert.Equal(error, rig.Errors.SingleOrDefault()?.GetType().Name);
        Assert.Equal(error is null ? 1 : 0, rig.Stack.Server.Calls.Count(c => c.Op?.StartsWith("clan.", StringComparison.Ordinal) == true));
    }

    [Fact]
    public void Only_the_first_failing_check_reaches_the_caller_and_only_once()
    {
        // An outsider kicking itself fails three checks.
        var clan = Clan("none", "kick me");

        clan.kick("me", rig.Results.Add, rig.Errors.Add);

        // Membership is checked before rank and target, so the outsider hears NotConnectedError
        // and none of the later errors.
        Assert.IsType<NotConnectedError>(Assert.Single(rig.Errors));
        Assert.Empty(rig.Results);
    }

    [Fact]
    public async Task Operations_send_the_clan_id_their_parameters_and_the_data_delta()
    {
        // The empty script matches no keyword, which gives a public clan with mem, mas and the
        // Leader me.
        var clan = Clan("Leader", "");

        clan.promote("mem", Rank.Admin, rig.Results.Add, rig.Errors.Add);
        clan.updateData(new() { ["flag"] = "blue" }, rig.Results.Add, rig.Errors.Add);
        clan.changeRegion(Region.Europe, rig.Results.Add, rig.Errors.Add);
        await rig.Stack.Until(() => rig.Results.Count == 3);

        var server = rig.Stack.Server;
        // Ranks and regions travel as their numeric values, so Rank.Admin is sent as 2 and
        // Region.Europe as 3.
        Assert.Equal(new Dictionary<string, object?> { ["id"] = "c1", ["player"] = "mem", ["rank"] = 2L }, server.OpCalls("clan.promote")[0].Params);
        Assert.NotEmpty((List<object?>)server.OpCalls("clan.updateData")[0].Params!["delta"]!);
        Assert.Equal(new Dictionary<string, object?> { ["region"] = 3L }, server.OpCalls("clan.updateClan")[0].Params!["data"]);
        // The held data keeps its old value after the successful answer; the answer alone does not
        // apply the delta.
        Assert.Equal("red", clan.data["flag"]);
    }

    /// <summary>
    /// Builds the held clan from keywords found anywhere in the script. For a join the pending and
    /// banned entries belong to the caller "me"; otherwise they belong to an id spelled like the
    /// keyword, which the script then uses as its target.
    /// </summary>
    private AsyncOpClan Clan(string myRank, string op)
    {
        var now = Clock.Now;
        // With "alone" the other members are left out, so the caller is the only player.
        var players = op.EndsWith("alone", StringComparison.Ordinal)
            ? new List<(string, Rank)>()
            : [("mem", Rank.Member), ("mas", Rank.Master)];
        if (myRank != "none")
        {
            players.Add(("me", Enum.Parse<Rank>(myRank)));
        }

        var document = ClanRig.Document([.. players]);
        document["joinPermission"] = (long)(op.Contains("protected", StringComparison.Ordinal) ? JoinPermission.Protected
            : op.Contains("private", StringComparison.Ordinal) ? JoinPermission.Private : JoinPermission.Public);
        var pending = (Dictionary<string, object?>)document["pending"]!;
        if (op.Contains("invited", StringComparison.Ordinal))
        {
            // An invitation also carries requestedAt, so this entry tests that invitedAt decides.
            // A plain request below has requestedAt only.
            pending[op.StartsWith("join", StringComparison.Ordinal) ? "me" : "invited"] = new Dictionary<string, object?> { ["invitedAt"] = 1L, ["requestedAt"] = 1L };
        }

        if (op.Contains("requested", StringComparison.Ordinal))
        {
            pending[op.StartsWith("join", StringComparison.Ordinal) ? "me" : "requested"] = new Dictionary<string, object?> { ["requestedAt"] = 1L };
        }

        var banned = (Dictionary<string, object?>)document["banned"]!;
        // In "join public running" the caller's ban ends 100,000 seconds from now. In other joins
        // it ended at 0, so an old ban entry must not block joining. Scripts that are not joins
        // get a "running" player with an active ban.
        banned[op.StartsWith("join", StringComparison.Ordinal) ? "me" : "running"] = new Dictionary<string, object?> { ["bannedTo"] = op.Contains("running", StringComparison.Ordinal) || !op.StartsWith("join", StringComparison.Ordinal) ? now + 100_000_000 : 0L };
        // The three ids below cover the edges of a ban: over by one millisecond, without any end,
        // and ending at this very instant.
        banned["ended"] = new Dictionary<string, object?> { ["bannedTo"] = now - 1 };
        banned["open"] = new Dictionary<string, object?>();
        banned["exact"] = new Dictionary<string, object?> { ["bannedTo"] = now };
        return new AsyncOpClan(new NullClanManager(), rig.Stack.Ops, new Clock(), "me", "c1", ClanRig.Form(4, document));
    }

    /// <summary>A clock that stands still, so a ban can end exactly when an operation starts.</summary>
    private sealed class Clock : RundleSdk.Bootstrap.System.NullSystemServices
    {
        /// <summary>
        /// A constant, so the ban ends in the document and the clan's own clock use the same
        /// millisecond.
        /// </summary>
        public const long Now = 1_800_000_000_000;

        public override long EpochMilliseconds => Now;
    }

    /// <summary>
    /// The first word picks the operation, the second is the target and the third, for promote and
    /// demote, the new rank. Operations without a target ignore further words: in "join public
    /// running" they only shape the document.
    /// </summary>
    private void Run(AsyncOpClan clan, string op)
    {
        var words = op.Split(' ');
        var target = words.Length > 1 ? words[1] : "";
        Action<Dictionary<string, object?>> ok = rig.Results.Add;
        Action<RundleSdk.Bootstrap.Util.APIError> fail = rig.Errors.Add;
        switch (words[0])
        {
            case "promote":
                clan.promote(target, Enum.Parse<Rank>(words[2]), ok, fail);
                break;
            case "demote":
                clan.demote(target, Enum.Parse<Rank>(words[2]), ok, fail);
                break;
            case "leave":
                clan.leave(ok, fail);
                break;
            case "kick":
                clan.kick(target, ok, fail);
                break;
            case "ban":
                clan.ban(target, 60, null, ok, fail);
                break;
            case "unban":
                clan.unban(target, ok, fail);
                break;
            case "join":
                clan.join(null, ok, fail);
                break;
            case "change":
                // Here the target is the key to change, so "change data" tries to set the field
                // named data.
                clan.change(new() { [target] = "x" }, ok, fail);
                break;
            case "accept":
                clan.accept(target, null, ok, fail);
                break;
            case "invite":
                clan.invite(target, null, ok, fail);
                break;
            default:
                // Runs for "update" and for any first word without a case above. Without a second
                // word the player is null, which a plain Member is allowed.
                clan.update(words.Length > 1 ? target : null, new() { ["lvl"] = 3L }, ok, fail);
                break;
        }
    }
}
