using Game.Features.Social;
using GameServer;
using GameServer.Hosting;
using Platform.Social;
using TestSupport;

namespace Game.Desktop.Tests.Social;

/// <summary>
/// The desktop's test network keeps a login between starts as a network's app keeps its session, so a returning
/// player who logged in starts logged in (signed again through the server) until a logout; no token is kept.
/// </summary>
public sealed class TestNetworkSessionTests : IAsyncLifetime
{
    private readonly TempFolder temp = new();
    private readonly List<HeadlessHost> hosts = [];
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
        hosts.ForEach(h => h.Dispose());
        await server.DisposeAsync();
        temp.Dispose();
    }

    /// <summary>One start of the program's network on the shared data folder.</summary>
    private (HeadlessHost Host, NativeSocialNetwork Sdk) Start(string user = "10001")
    {
        var host = new HeadlessHost { HoldFramesForRequests = true };
        hosts.Add(host);
        var network = TestSocialNetwork.Register(host.Runtime.Native, Path.Combine(RepoPaths.Root, "content", TestSocialNetwork.FileName), user, sessionFile: SessionFile);
        network.UseRequestService(new Uri(server.BaseUrl, ServicePaths.SocialNetwork));
        return (host, NativeSocialNetwork.TryOpen(host.Runtime)!);
    }

    [Fact]
    public async Task A_login_is_restored_at_the_next_start_until_a_logout_and_never_for_another_user()
    {
        var first = Start();
        Assert.False(first.Sdk.IsLoggedIn);
        SocialLoginResult? login = null;
        first.Sdk.LogIn(["public_profile"], r => login = r);
        await first.Host.StepUntilAsync(() => login is not null);
        Assert.True(first.Sdk.IsLoggedIn, login!.Error);
        Assert.DoesNotContain(first.Sdk.CurrentToken!.Token, await File.ReadAllTextAsync(SessionFile), StringComparison.Ordinal);

        var second = Start();
        Assert.True(second.Sdk.IsLoggedIn);
        Assert.False(Start("10002").Sdk.IsLoggedIn);

        second.Sdk.LogOut();
        Assert.False(File.Exists(SessionFile));
        Assert.False(Start().Sdk.IsLoggedIn);
    }
}
