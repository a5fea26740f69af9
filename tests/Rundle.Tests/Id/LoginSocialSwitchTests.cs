using RundleSdk.Id;
using RundleSdk.State;
using TestSupport;

namespace RundleSdk.Tests.Id;

/// <summary>A login that must first drop the player's social id, against a loopback game server.</summary>
public sealed class LoginSocialSwitchTests : IAsyncLifetime
{
    private readonly IdentityRig rig = new();

    public Task InitializeAsync() => Task.CompletedTask;

    public Task DisposeAsync() => rig.DisposeAsync().AsTask();

    public static TheoryData<string> Logins => ["log in", "authorize and log in", "authorize via a sign-in service"];

    [Theory]
    [MemberData(nameof(Logins))]
    public async Task A_login_waits_for_the_disconnect_and_then_sends_the_call_as_it_was_made(string login)
    {
        var (manager, op) = Held(login, counted: true);

        Start(manager, login);
        rig.Stack.Host.Step(5);
        Assert.Null(rig.State.SocialId);
        Assert.Empty(rig.Ops.Started);
        rig.State.RaiseSocialDisconnect();
        await rig.Answered();

        Assert.Equal([op], rig.Ops.Started);
        Assert.Equal("cy@x.io", rig.Server.OpCalls(op)[0].Params!["e"]);
        Assert.Equal("orb42", rig.State.SocialId);
    }

    [Theory]
    [MemberData(nameof(Logins))]
    public void A_login_goes_on_at_once_when_the_server_never_counted_the_connection(string login)
    {
        var (manager, op) = Held(login, counted: false);

        Start(manager, login);

        Assert.Equal([op], rig.Ops.Started);
        Assert.Null(rig.State.SocialId);
    }

    [Fact]
    public async Task A_disconnect_that_does_not_come_in_time_fails_the_login_once_and_a_late_one_sends_nothing()
    {
        var (manager, _) = Held("log in", counted: true);

        Start(manager, "log in");
        rig.Stack.Advance(SocialIdRelease.Timeout - 100);
        rig.Stack.Host.Step(5);
        Assert.Equal(0, rig.Answers);
        rig.Stack.Advance(200);
        await rig.Answered();
        rig.State.RaiseSocialDisconnect();
        rig.Stack.Host.Step(5);

        Assert.StartsWith("Timeout waiting for the social disconnect", Assert.Single(rig.Errors).Message, StringComparison.Ordinal);
        Assert.Empty(rig.Ops.Started);
        Assert.Empty(rig.Results);
    }

    [Fact]
    public async Task Over_the_device_state_manager_the_login_follows_the_server_releasing_the_social_id()
    {
        var state = await ConnectedDeviceState();
        rig.SeedAccounts();
        rig.Reply("id.login", IdentityRig.Picture(42L));
        var manager = rig.Manager(state);

        manager.Login("al@x.io", false, rig.Results.Add, rig.Errors.Add);
        await rig.Answered();

        var login = Assert.Single(rig.Server.OpCalls("id.login"));
        Assert.Contains(rig.Server.CallsOf("dsu"), c => c["s"] is null && c.Number < login.Number);
        Assert.Empty(rig.Errors);
        Assert.Equal("orb42", state.SocialId);
        await rig.Stack.Until(() => rig.Server.CallsOf("dsu").Any(c => c["s"] is "orb42"));
    }

    [Fact]
    public async Task Over_the_device_state_manager_a_handover_sets_the_new_social_id_once_the_server_let_go_of_the_old()
    {
        var state = await ConnectedDeviceState();
        rig.Reply("id.sync", IdentityRig.Picture(42L));
        var manager = rig.Manager(state);

        manager.Sync(rig.Results.Add, rig.Errors.Add);
        await rig.Answered();
        Assert.Null(state.SocialId);
        await rig.Stack.Until(() => state.SocialId is not null);

        Assert.Equal("orb42", state.SocialId);
        await rig.Stack.Until(() => state.ServerIsSocialConnected);
        Assert.Contains(rig.Server.CallsOf("dsu"), c => c["s"] is "orb42");
    }

    /// <summary>The SDK's device state manager holding "fb1", which a server that counts every social id has confirmed.</summary>
    private async Task<DeviceStateManager> ConnectedDeviceState()
    {
        rig.Server.On("dsu", call => GameReply.Json(new Dictionary<string, object?>
        {
            ["s"] = true,
            ["v"] = rig.Server.CallsOf("dsu").Count + ":" + (call["s"] as string),
            ["sc"] = call["s"] is not null,
        }));
        var state = new DeviceStateManager(rig.Stack.Connection, rig.Stack.System, rig.Stack.Environment, rig.Stack.Persistence, rig.Stack.Network);
        state.DisableStateRecovery();
        state.OnStartup();
        state.SocialId = "fb1";
        await rig.Stack.Until(() => state.ServerIsSocialConnected);
        return state;
    }

    /// <summary>A player holding "fb1" and the pending account cy@x.io that the login names, with the login's reply ready.</summary>
    private (AsyncOpIdentityManager Manager, string Op) Held(string login, bool counted)
    {
        rig.SeedAccounts();
        rig.State.SocialId = "fb1";
        rig.State.ServerIsSocialConnected = counted;
        var op = login switch
        {
            "log in" => "id.login",
            "authorize and log in" => "id.authorize",
            _ => "id.authorize3p",
        };
        var picture = IdentityRig.Picture(42L);
        rig.Reply(op, picture);
        if (login == "log in")
        {
            rig.Seed(new()
            {
                ["aa"] = new Dictionary<string, object?> { ["9"] = IdentityRig.Record("cy") },
                ["am"] = new Dictionary<string, object?> { ["9"] = "cy@x.io" },
            });
        }

        return (rig.Manager(), op);
    }

    private void Start(AsyncOpIdentityManager manager, string login)
    {
        switch (login)
        {
            case "log in":
                manager.Login("cy@x.io", false, rig.Results.Add, rig.Errors.Add);
                break;
            case "authorize and log in":
                manager.Authorize("cy@x.io", "c0de", true, true, false, rig.Results.Add, rig.Errors.Add);
                break;
            default:
                manager.AuthorizeViaThirdParty(AuthorizationService.APPLE_ID, "cy@x.io", "tok", null, false, rig.Results.Add, rig.Errors.Add);
                break;
        }
    }
}
