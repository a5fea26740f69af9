/*
 * Runs the test social network against a game server started for each test, and checks app
 * requests between users, invitation filters, an unreachable service and restored logins.
 * InitializeAsync starts the server; Player or Start then registers a network for one user on a
 * headless host of its own and opens the SDK over it. The SDK answers through callbacks, so a test
 * steps that player's host until the result has arrived. Starts within one test share a session
 * file in the temporary folder, which is how a login passes from one to the next.
 */
using Game.Core.Social;
using Game.Features.Social;
using GameServer;
using GameServer.Hosting;
using Platform.Social;
using TestSupport;

namespace Game.Desktop.Tests.Social;

/// <summary>
/// The desktop's test social network on a game server, as a default run has it: two players' networks with their
/// app requests on one server, and a login kept between starts as a network's app keeps its session (no token).
/// </summary>
public sealed class TestNetworkRequestsTests : IAsyncLifetime
{
    private readonly TempFolder temp = new();
    private readonly List<HeadlessHost> hosts = [];
    /// <summary>
    /// Set by InitializeAsync, which xUnit awaits before the test method runs, so tests may use it
    /// without a null check.
    /// </summary>
    private GameServerHost server = null!;

    private string SessionFile => Path.Combine(temp.Path, "data", TestSocialNetwork.SessionFileName);

    public async Task InitializeAsync() => server = await GameServerHost.StartAsync(new ServerOptions
    {
        DataFolder = Path.Combine(temp.Path, "server"),
        ContentFolder = Path.Combine(RepoPaths.Root, "content"),
        Log = (_, _) => { },
    });

    public async Task DisposeAsync()
    {
        // The hosts go before the server they talk to, and the folder last, since the server's
        // data and the session file lie in it.
        hosts.ForEach(h => h.Dispose());
        await server.DisposeAsync();
        temp.Dispose();
    }

    // Logged in from the start, unless a session file says whether it is.
    private (HeadlessHost Host, NativeSocialNetwork Sdk) Player(string user, Uri service, string? session = null)
    {
        var host = new HeadlessHost { HoldFramesForRequests = true };
        // Kept here so that DisposeAsync ends every host, also after a failed assertion.
        hosts.Add(host);
        var network = TestSocialNetwork.Register(host.Runtime.Native, Path.Combine(RepoPaths.Root, "content", TestSocialNetwork.FileName), user, restoredLogin: session is null, sessionFile: session);
        network.UseRequestService(service);
        return (host, NativeSocialNetwork.TryOpen(host.Runtime)!);
    }

    private static async Task<SocialDialogResult> SendAsync((HeadlessHost Host, NativeSocialNetwork Sdk) player, AppRequestActionType action, params string[] to)
    {
        SocialDialogResult? result = null;
        // The callback fills the captured local, which ends the wait below. A failed request must
        // call back too, and then returns a result with Failed set.
        player.Sdk.AppRequest(new FBAppRequestData("A life for you", action, AppRequestHelper.OG_SEND_LIFE_KEY, to, "", "", r => result = r, null));
        await player.Host.StepUntilAsync(() => result is not null);
        return result!;
    }

    private static async Task<SocialGraphResult> ReceivedAsync((HeadlessHost Host, NativeSocialNetwork Sdk) player)
    {
        SocialGraphResult? result = null;
        // Needs a logged-in player, as CurrentToken is read without a null check. Players made
        // without a session file start that way.
        player.Sdk.Graph("me/apprequests?access_token=" + player.Sdk.CurrentToken!.Token, null, r => result = r);
        await player.Host.StepUntilAsync(() => result is not null);
        return result!;
    }

    /// <summary>
    /// Takes the parsed answer's "data" list as string-keyed dictionaries. Any other shape throws,
    /// so call it only on a listing that succeeded.
    /// </summary>
    private static List<Dictionary<string, object?>> Requests(SocialGraphResult result) =>
        [.. ((List<object?>)result.Result["data"]!).Cast<Dictionary<string, object?>>()];

    [Fact]
    public async Task A_request_one_player_sends_is_among_the_other_players_received_requests_with_the_senders_name()
    {
        var service = new Uri(server.BaseUrl, ServicePaths.SocialNetwork);
        var ada = Player("10001", service);
        var bram = Player("10002", service);

        var sent = await SendAsync(ada, AppRequestActionType.AskFor, "10002");
        var received = await ReceivedAsync(bram);
        // The sender's own listing is read as well, to show below that a request appears only with
        // its receiver.
        var own = await ReceivedAsync(ada);

        Assert.False(sent.Failed, string.Join("\n", ada.Host.LogLines));
        Assert.Equal(["10002"], sent.To);
        var request = Assert.Single(Requests(received));
        Assert.Equal(sent.Id, request["id"]);
        // The test gives the network only the id 10001, so the name has to come from the network's
        // own data.
        Assert.Equal(("10001", "Ada Brightwater"), (((Dictionary<string, object?>)request["from"]!)["id"], ((Dictionary<string, object?>)request["from"]!)["name"]));
        Assert.Equal(("askfor", "A life for you", ""), (request["action_type"], request["message"], request["data"]));
        Assert.Empty(Requests(own));
    }

    [Theory]
    [InlineData(TestSocialNetwork.NonUsersFilter, new[] { "10004" })]
    [InlineData(TestSocialNetwork.UsersFilter, new[] { "10002", "10003" })]
    public async Task A_filtered_invitation_reaches_the_friends_its_filter_leaves(string filter, string[] reached)
    {
        var ada = Player("10001", new Uri(server.BaseUrl, ServicePaths.SocialNetwork));
        SocialDialogResult? result = null;

        // No receivers are named (null), so the filter alone decides who is reached; the expected
        // ids are friends of 10001 in the content's network file.
        ada.Sdk.AppRequest(new FBAppRequestData("Join me", AppRequestActionType.Send, AppRequestHelper.OG_INVITE_KEY, null, "", "Invite friends", r => result = r, [filter]));
        await ada.Host.StepUntilAsync(() => result is not null);

        Assert.Equal(reached, result!.To);
    }

    [Fact]
    public async Task An_unreachable_service_fails_the_request_and_the_listing_and_says_so_in_the_log()
    {
        // The test counts on nothing answering at this local port. The login does not depend on
        // the service, so the player still has the token the listing needs.
        var nobody = Player("10001", new Uri("http://127.0.0.1:9/social/"));

        var sent = await SendAsync(nobody, AppRequestActionType.Send, "10002");
        var received = await ReceivedAsync(nobody);

        Assert.True(sent.Failed);
        Assert.Null(sent.Id);
        Assert.True(received.Failed);
        Assert.Contains(nobody.Host.LogLines, l => l.Contains("POST /social/10001/apprequests failed", StringComparison.Ordinal));
    }

    // One start of the program's network on the shared data folder, logged in only as its session file says.
    private (HeadlessHost Host, NativeSocialNetwork Sdk) Start(string user = "10001") =>
        Player(user, new Uri(server.BaseUrl, ServicePaths.SocialNetwork), SessionFile);

    [Fact]
    public async Task A_login_is_restored_at_the_next_start_until_a_logout_and_never_for_another_user()
    {
        // No session file exists yet, so the first start is logged out.
        var first = Start();
        Assert.False(first.Sdk.IsLoggedIn);
        SocialLoginResult? login = null;
        first.Sdk.LogIn(["public_profile"], r => login = r);
        await first.Host.StepUntilAsync(() => login is not null);
        Assert.True(first.Sdk.IsLoggedIn, login!.Error);
        // The file may record that the user is logged in, but must not contain the token.
        Assert.DoesNotContain(first.Sdk.CurrentToken!.Token, await File.ReadAllTextAsync(SessionFile), StringComparison.Ordinal);

        // A new host and network with nothing in common with the first but the server and the
        // session file, so the login can only have been restored through these.
        var second = Start();
        Assert.True(second.Sdk.IsLoggedIn);
        // The file was left by 10001, so a start as 10002 must not take over its login.
        Assert.False(Start("10002").Sdk.IsLoggedIn);

        // Logging out deletes the file, which leaves the last start nothing to restore.
        second.Sdk.LogOut();
        Assert.False(File.Exists(SessionFile));
        Assert.False(Start().Sdk.IsLoggedIn);
    }
}
