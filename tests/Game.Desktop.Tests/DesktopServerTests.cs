/*
 * Checks what DesktopServer does for the three kinds of run: offline, against a named server, and
 * with a server of its own. The tests start it from DesktopArguments and a temporary folder, point
 * a headless runtime's services or a test social network at it, and compare the resulting
 * addresses. The last two start the run's own server and follow it through its start and stop.
 */
using Game.Core.Frame.Root;
using TestSupport;

namespace Game.Desktop.Tests;

public sealed class DesktopServerTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly TempFolder temp = new();

    /// <summary>
    /// xUnit calls this after each test method, so a server held by a using declaration is disposed
    /// before its folder is deleted.
    /// </summary>
    public void Dispose()
    {
        host.Dispose();
        temp.Dispose();
    }

    /// <summary>
    /// Built anew at each read, but from the same temporary folder, so the assertions look where
    /// the server was told to put its data.
    /// </summary>
    private DesktopPaths Paths => new(Path.Combine(temp.Path, "data"), Path.Combine(temp.Path, "cache"));

    [Fact]
    public void An_offline_run_starts_no_server_makes_no_server_folder_and_points_no_service()
    {
        using var server = DesktopServer.Start(new DesktopArguments { Offline = true }, Paths);
        server.PointServices(host.Runtime);

        Assert.Null(server.Url);
        Assert.False(Directory.Exists(Path.Combine(Paths.Data, DesktopServer.DataFolderName)));
        Assert.Null(RundleDescriptor.ServicesOf(host.Runtime));
    }

    [Fact]
    public void A_named_server_takes_every_service_at_its_own_folder()
    {
        using var server = DesktopServer.Start(new DesktopArguments { Server = new Uri("http://127.0.0.1:9/api") }, Paths);
        server.PointServices(host.Runtime);

        var services = RundleDescriptor.ServicesOf(host.Runtime)!;
        // The base is given as /api without a closing slash, yet the services sit beneath it: the
        // slash is added before the service folders are appended, as relative resolution would
        // otherwise replace the api segment. The two CRM addresses end without a slash.
        Assert.Equal(
            ["http://127.0.0.1:9/api/", "http://127.0.0.1:9/api/crm/v3", "http://127.0.0.1:9/api/crm/v1", "http://127.0.0.1:9/api/config/",
                "http://127.0.0.1:9/api/analytics/", "http://127.0.0.1:9/api/mtx/", "http://127.0.0.1:9/api/push/", "http://127.0.0.1:9/api/content/"],
            new[] { services.Services, services.Crm, services.FirstGenerationCrm, services.Configuration, services.Analytics, services.Transactions, services.Push, services.Content }
                .Select(u => u.AbsoluteUri));
        Assert.False(Directory.Exists(Path.Combine(Paths.Data, DesktopServer.DataFolderName)));
    }

    [Theory]
    [InlineData(false, "http://127.0.0.1:9/api/social/")]
    [InlineData(true, null)]
    public void The_test_networks_app_requests_go_to_the_runs_server_and_stay_in_the_run_offline(bool offline, string? service)
    {
        // The network starts with one signed-in user, whose id is the one passed last.
        var network = new Platform.Social.TestSocialNetwork(host.Runtime, [new Platform.Social.TestSocialUser("10001", "Ada Brightwater", "Ada", "#E8544E", true, [])], "10001");
        using var server = DesktopServer.Start(offline ? new DesktopArguments { Offline = true } : new DesktopArguments { Server = new Uri("http://127.0.0.1:9/api") }, Paths);

        server.PointSocialNetwork(network);

        Assert.Equal(service, network.RequestService?.AbsoluteUri);
    }

    [Fact]
    public async Task The_own_servers_address_is_known_at_once_and_a_request_made_while_it_starts_is_answered()
    {
        using var server = DesktopServer.Start(new DesktopArguments(), Paths);
        using var client = new HttpClient { Timeout = TimeSpan.FromMinutes(1) };

        // Sent without waiting for the server, because the test is about a request that arrives
        // during startup; WaitUntilUp is asked after the answer.
        var answer = await client.GetAsync(new Uri(server.Url!, GameServer.ServicePaths.Content + GameServer.ServicePaths.PingFile));

        Assert.True(server.WaitUntilUp());
        Assert.True(answer.IsSuccessStatusCode, answer.StatusCode.ToString());
    }

    [Fact]
    public async Task A_run_that_ends_while_its_server_starts_stops_it_and_frees_the_address()
    {
        // Held without a using declaration because the moment of disposal is what the test is
        // about.
        var server = DesktopServer.Start(new DesktopArguments(), Paths);
        var port = server.Url!.Port;

        server.Dispose();
        // The port is tested after this task completes, since Dispose returning does not by itself
        // show that the listener has closed.
        await server.Stopped;

        Assert.True(LoopbackPort.Refused(port), $"Port {port} still takes connections after the server stopped.");
    }
}
