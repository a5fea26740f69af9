using RundleSdk.Bootstrap.Util;
using RundleSdk.Id;
using RundleSdk.Tests.Rigs;

namespace RundleSdk.Tests.Id;

/// <summary>The identity manager's checks, requests and account picture against a loopback game server.</summary>
[Collection(CurrentManagerCollection.Name)]
public sealed class IdentityManagerTests : IAsyncLifetime
{
    private readonly IdentityRig rig = new();
    // The class's logger keeps the first manager it writes to, so every test of this class hands it the same one.
    private static readonly RecordingLogManager log = new();

    public IdentityManagerTests()
    {
        log.Records.Clear();
        Current.LogManager = log;
    }

    public Task InitializeAsync() => Task.CompletedTask;

    public async Task DisposeAsync()
    {
        Current.LogManager = null;
        await rig.DisposeAsync();
    }

    public static TheoryData<string, string?, Type?> LocalChecks => new()
    {
        { "logout", null, null },
        { "logout and forget", null, typeof(NoActiveAccountError) },
        { "update forget on logout", null, typeof(NoActiveAccountError) },
        { "send code to al", null, typeof(AlreadyAuthorizedError) },
        { "authorize al", null, typeof(AlreadyAuthorizedError) },
        { "authorize zed", null, typeof(NotPendingError) },
        { "authorize al via a sign-in service", null, typeof(AlreadyAuthorizedError) },
        { "log in cy", null, typeof(NotAuthorizedError) },
        { "forget cy", null, typeof(NotAuthorizedError) },
        { "forget al", "7", typeof(IsActiveError) },
    };

    [Theory]
    [MemberData(nameof(LocalChecks))]
    public void A_failed_local_check_answers_at_once_with_its_error_class_and_sends_nothing(string call, string? active, Type? error)
    {
        rig.SeedAccounts(active);
        var manager = rig.Manager();

        Run(manager, call);

        Assert.Equal(1, rig.Answers);
        if (error is null)
        {
            Assert.Empty(Assert.Single(rig.Results));
        }
        else
        {
            Assert.IsType(error, Assert.Single(rig.Errors));
        }

        Assert.Empty(rig.Ops.Started);
    }

    [Theory]
    [InlineData("authorize Cy@X.io", "id.authorize", "cy@x.io")]
    [InlineData("log in AL@x.IO", "id.login", "al@x.io")]
    [InlineData("forget Bo@x.io", "id.forget", "bo@x.io")]
    public async Task An_e_mail_in_mixed_case_is_found_and_sent_in_lower_case(string call, string op, string sent)
    {
        rig.SeedAccounts();
        rig.Reply(op, IdentityRig.Picture(null));
        var manager = rig.Manager();

        Run(manager, call);
        await rig.Answered();

        Assert.Empty(rig.Errors);
        Assert.Equal(sent, Assert.Single(rig.Server.OpCalls(op)).Params!["e"]);
    }

    [Fact]
    public async Task Logging_in_the_active_account_again_only_updates_its_logout_choice()
    {
        rig.SeedAccounts(active: "7");
        rig.State.SocialId = "orb7";
        rig.Reply("id.updateLogout", IdentityRig.Picture("7"));
        var manager = rig.Manager();

        manager.Login("al@x.io", true, rig.Results.Add, rig.Errors.Add);
        await rig.Answered();

        Assert.Equal(["id.updateLogout"], rig.Ops.Started);
        Assert.Equal(new Dictionary<string, object?> { ["f"] = true }, rig.Server.OpCalls("id.updateLogout")[0].Params);
        Assert.Equal("orb7", rig.State.SocialId);
    }

    [Fact]
    public async Task Sync_stores_the_picture_maps_a_new_account_once_and_a_restart_reads_it_back()
    {
        var changes = 0;
        var picture = IdentityRig.Picture("42", "g1");
        picture["id"] = "42";
        picture["eid"] = "dee@x.io";
        rig.Reply("id.sync", picture);
        rig.Configuration.SetData(Games("g1", "g2"));
        var manager = rig.Manager();
        manager.OnAccountsChanged += (sender, _) =>
        {
            Assert.Same(manager, sender);
            changes++;
        };

        manager.Sync(rig.Results.Add, rig.Errors.Add);
        await rig.Answered();
        picture["eid"] = "other@x.io";
        rig.Reply("id.sync", picture);
        manager.Sync(rig.Results.Add, rig.Errors.Add);
        await rig.Answered(2);

        var result = rig.Results[0];
        Assert.Equal((true, "dee@x.io"), (result["hasActive"], result["activeId"]));
        Assert.Equal(["dee@x.io"], ((Dictionary<string, object?>)result["authorizedAccounts"]!).Keys);
        Assert.Equal(["g1"], ((Dictionary<string, object?>)result["activeGames"]!).Keys);
        Assert.Equal(["g2"], ((Dictionary<string, object?>)result["moreGames"]!).Keys);
        Assert.Equal(2, changes);
        Assert.Equal("orb42", rig.State.SocialId);

        var restarted = rig.Manager();
        Assert.Equal(new Dictionary<string, string> { ["dee@x.io"] = "42" }, restarted.AccountMappings);
        Assert.Equal("dee@x.io", restarted.ActiveId);
        Assert.Equal(IdentityRig.Record("dee"), restarted.ActiveAccount);
        Assert.Empty(restarted.PendingAccounts);
        Assert.Equal(1L, rig.Store.GetValue(AsyncOpIdentityManager.PersistenceKey)!["v"]);
    }

    [Theory]
    [InlineData("ag", null)]
    [InlineData("aa", "not a dictionary")]
    [InlineData("a", true)]
    public async Task A_reply_with_a_missing_or_malformed_part_fails_as_a_parsing_error_and_changes_nothing(string part, object? value)
    {
        rig.SeedAccounts(active: "7");
        rig.State.SocialId = "orb7";
        var picture = IdentityRig.Picture("7");
        picture.Remove(part);
        if (value is not null)
        {
            picture[part] = value;
        }

        rig.Reply("id.sync", picture);
        var manager = rig.Manager();

        manager.Sync(rig.Results.Add, rig.Errors.Add);
        await rig.Answered();

        Assert.Equal("Error during response parsing on id.sync", Assert.Single(rig.Errors).Message);
        Assert.Equal(("al@x.io", "orb7"), (manager.ActiveId, rig.State.SocialId));
        Assert.Equal(["al@x.io", "bo@x.io"], manager.AuthorizedAccounts.Keys);
    }

    [Theory]
    [InlineData("fb1", false, "orb42")]
    [InlineData("fb1", true, null)]
    [InlineData(null, true, null)]
    [InlineData(null, false, "orb42")]
    public async Task The_handover_to_a_new_active_account_waits_for_the_disconnect_only_while_the_server_counts_a_connection(
        string? held, bool counted, string? before)
    {
        rig.State.SocialId = held;
        rig.State.ServerIsSocialConnected = counted;
        rig.Reply("id.sync", IdentityRig.Picture(42L));
        var manager = rig.Manager();

        manager.Sync(rig.Results.Add, rig.Errors.Add);
        await rig.Answered();
        Assert.Equal(before, rig.State.SocialId);
        rig.State.RaiseSocialDisconnect();
        await rig.Stack.Until(() => rig.State.SocialId is not null);

        Assert.Equal("orb42", rig.State.SocialId);
        Assert.True(manager.HasActive);
    }

    [Theory]
    [InlineData("orb7", false)]
    [InlineData("fb1", true)]
    public async Task A_reply_without_an_active_account_drops_the_social_id_and_logs_a_mismatched_one(string held, bool logged)
    {
        rig.SeedAccounts(active: "7");
        rig.State.SocialId = held;
        rig.Reply("id.logout", IdentityRig.Picture(null));
        var manager = rig.Manager();

        manager.Logout(false, rig.Results.Add, rig.Errors.Add);
        await rig.Answered();

        Assert.Null(rig.State.SocialId);
        Assert.False(manager.HasActive);
        var mismatch = log.Records.Where(r => r.Contains("Mismatched social ids", StringComparison.Ordinal)).ToList();
        Assert.Equal(logged ? [$"Error {typeof(AsyncOpIdentityManager).FullName} Mismatched social ids on IdManager disconnect current={{0}} expected={{1}}|fb1,orb7"] : [], mismatch);
    }

    [Theory]
    [InlineData(7L, typeof(InvalidAuthCodeError), 7, "Auth code specified is invalid")]
    [InlineData(11L, typeof(ClientDatabaseError), 11, "Error triggered by client")]
    [InlineData(99L, typeof(APIError), 99, "Unexpected error: 99 IdError no such thing")]
    public async Task A_server_code_arrives_as_its_error_class(long code, Type type, int expectedCode, string message)
    {
        rig.Reply("id.info", new() { ["error"] = code, ["cls"] = "IdError", ["message"] = "no such thing" });

        rig.Manager().GetAccountInfo("Al@x.io", rig.Results.Add, rig.Errors.Add);
        await rig.Answered();

        var error = Assert.Single(rig.Errors);
        Assert.Equal((type, expectedCode, message), (error.GetType(), error.Code, error.Message));
        Assert.Equal("al@x.io", rig.Server.OpCalls("id.info")[0].Params!["e"]);
    }

    [Fact]
    public async Task A_game_added_by_the_configuration_is_more_games_until_a_reply_lists_it_as_active()
    {
        rig.Configuration.SetData(Games("g1"));
        rig.Reply("id.sync", IdentityRig.Picture(null, "g2"));
        var manager = rig.Manager();
        Assert.Equal(["g1"], manager.MoreGames.Keys);

        rig.Configuration.SetData(Games("g1", "g2"));
        Assert.Equal(["g1", "g2"], manager.MoreGames.Keys);
        manager.Sync(rig.Results.Add, rig.Errors.Add);
        await rig.Answered();

        Assert.Equal(["g1"], manager.MoreGames.Keys);
        Assert.Equal(["g2"], manager.ActiveGames.Keys);
    }

    [Fact]
    public async Task The_display_calls_reach_the_display_manager_with_the_keys_as_ids()
    {
        rig.Reply("id.display", new() { ["d"] = new Dictionary<string, object?>() });
        var manager = rig.Manager();

        manager.GetDisplayInfo(new() { ["p1"] = 1L, ["p2"] = null }, rig.Results.Add, rig.Errors.Add);
        await rig.Answered();

        Assert.Equal(new List<object?> { "p1", "p2" }, rig.Server.OpCalls("id.display")[0].Params!["ids"]);
        Assert.EndsWith("/avatar/default.png", manager.DisplayImage, StringComparison.Ordinal);
    }

    private static Dictionary<string, object?> Games(params string[] keys) => new()
    {
        ["__rundle"] = new Dictionary<string, object?>
        {
            ["id"] = new Dictionary<string, object?> { ["games"] = keys.ToDictionary(k => k, k => (object?)IdentityRig.Record(k)) },
        },
    };

    private void Run(AsyncOpIdentityManager manager, string call)
    {
        var email = call.Split(' ')[^1] is var last && last.Contains('@', StringComparison.Ordinal) ? last : last + "@x.io";
        Action<Dictionary<string, object?>> success = rig.Results.Add;
        Action<APIError> failure = rig.Errors.Add;
        switch (call)
        {
            case "logout":
                manager.Logout(false, success, failure);
                break;
            case "logout and forget":
                manager.Logout(true, success, failure);
                break;
            case "update forget on logout":
                manager.UpdateForgetOnLogout(true, success, failure);
                break;
            case var c when c.StartsWith("send code", StringComparison.Ordinal):
                manager.SendAuthCode(email, success, failure);
                break;
            case var c when c.EndsWith("via a sign-in service", StringComparison.Ordinal):
                manager.AuthorizeViaThirdParty(AuthorizationService.GOOGLE_PLAY_ID, "al@x.io", "c0de", null, false, success, failure);
                break;
            case var c when c.StartsWith("authorize", StringComparison.Ordinal):
                manager.Authorize(email, "c0de", true, false, false, success, failure);
                break;
            case var c when c.StartsWith("log in", StringComparison.Ordinal):
                manager.Login(email, false, success, failure);
                break;
            case var c when c.StartsWith("forget", StringComparison.Ordinal):
                manager.Forget(email, success, failure);
                break;
            default:
                throw new ArgumentException("No such call: " + call, nameof(call));
        }
    }
}
