/*
 * Checks when the companion and user-state servers open a port, and what they survive once it is
 * open. Start-up is tested through DevelopmentServers on whole hosts, while the other tests add a
 * single server to a rig and set its port before it starts. Port 0 is used wherever any free port
 * will do, so runs do not collide. Failures to start show as a null SocketServer and a log line,
 * not as a host error.
 */
using System.Net;
using System.Net.Sockets;
using Engine.Core;
using Engine.Platform;
using Game.Tests.Tools.Automation.Transport;
using Game.Tools.Automation;
using Game.Tools.Automation.Companion;
using Game.Tools.Automation.Transport;
using Game.Tools.Automation.UserState;
using TestSupport;

namespace Game.Tests.Tools.Automation;

public sealed class DevelopmentServersTests
{
    public static TheoryData<string> Servers => new() { nameof(CompanionServiceDriver), nameof(UserStateService) };

    /// <summary>
    /// Gives both kinds one shape so that a theory can treat them alike. The "is var" pattern
    /// matches even null and only names the component inside the expression, so the default
    /// branches are not taken. The socket is returned as a function because it is read after the
    /// component has started, and may be null.
    /// </summary>
    private static (Behaviour Server, Func<SocketServer?> Socket, ResponseQueue Queue) Add(ServerRig rig, string kind) => kind switch
    {
        nameof(CompanionServiceDriver) => rig.Add<CompanionServiceDriver>(d => d.socketPortNumber = 0) is var d ? (d, () => d.SocketServer, d.responseQueue) : default,
        _ => rig.Add<UserStateService>(s => s.socketPortNumber = 0) is var s ? (s, () => s.SocketServer, s.responseQueue) : default,
    };

    /// <summary>
    /// Find takes no host, so the wanted runtime has to be made current first; with two hosts alive
    /// it could otherwise search the wrong one.
    /// </summary>
    private static SceneObject? ServersOf(HeadlessHost host)
    {
        host.Runtime.MakeCurrent();
        return SceneObject.Find(DevelopmentServers.ObjectName);
    }

    [Fact]
    public void A_development_run_starts_both_servers_on_one_lasting_object_and_a_release_run_makes_none()
    {
        using var development = new HeadlessHost(configure: o => o with { DevelopmentBuild = true }, start: false);
        using var release = new HeadlessHost(start: false);
        foreach (var host in new[] { development, release })
        {
            // Registered before Start and in the same way on both hosts, so the build flag alone
            // accounts for the difference.
            DevelopmentServers.Register(host.Runtime, 0, 0);
            host.Start();
            host.Step();
        }

        var servers = ServersOf(development)!;
        Assert.True(servers.GetComponent<CompanionServiceDriver>()!.SocketServer!.IsListening);
        Assert.True(servers.GetComponent<UserStateService>()!.SocketServer!.IsListening);
        Assert.Null(ServersOf(release));
    }

    [Fact]
    public void A_taken_port_is_logged_and_leaves_only_that_server_idle()
    {
        using var taken = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        taken.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        // Holds the port for the whole test, so the driver's own attempt to listen must fail.
        taken.Listen(1);
        using var rig = new ServerRig();
        var port = ((IPEndPoint)taken.LocalEndPoint!).Port;

        var driver = rig.Add<CompanionServiceDriver>(d => d.socketPortNumber = port);
        var state = rig.Add<UserStateService>(s => s.socketPortNumber = 0);
        // Several frames run so that an error raised by the idle server while updating would show
        // up below.
        rig.Host.Step(10);

        Assert.Null(driver.SocketServer);
        Assert.True(state.SocketServer!.IsListening);
        Assert.True(rig.LoggedAs(LogType.Warning, $"Cannot listen on port {port}"));
        Assert.Empty(rig.Host.Errors);
    }

    [Theory]
    [MemberData(nameof(Servers))]
    public void In_a_release_run_a_server_stays_idle_unless_told_it_need_not_be_a_development_build(string kind)
    {
        using var rig = new ServerRig(development: false);

        var (_, socket, _) = Add(rig, kind);

        Assert.Null(socket());
        Assert.True(rig.LoggedAs(LogType.Log, "will not run if this is not a Debug/Development build"));
    }

    [Theory]
    [MemberData(nameof(Servers))]
    public async Task A_megabyte_of_random_bytes_then_an_abrupt_end_leaves_the_game_running_and_the_port_closed(string kind)
    {
        using var rig = new ServerRig();
        var (_, socket, queue) = Add(rig, kind);
        var server = socket()!;
        // A fixed seed gives the same bytes on each run.
        var random = new Random(85);
        var noise = new byte[1024 * 1024];
        random.NextBytes(noise);
        // Longer than a message may be, and cleared of "&" below so that no end turns up inside
        // it.
        var unended = new byte[MessageSplitter.MaxMessageBytes + 4096];
        random.NextBytes(unended);
        unended.AsSpan().Replace((byte)'&', (byte)'x');

        using (var client = new HarnessClient(server.Port))
        {
            client.Send(noise);
            client.Send(unended);
            client.Send("&"u8.ToArray());
            // Waiting for the warning first makes sure the overlong message was noticed before the
            // connection is cut.
            await rig.Host.StepUntilAsync(() => rig.LoggedAs(LogType.Warning, "without its end"));
            client.Abort();
        }

        // Queued replies are drained by stepping frames, so both the closed connection and the
        // empty queue are awaited.
        await rig.Host.StepUntilAsync(() => server.Connection is { IsOpen: false } && queue.Count == 0);
        rig.Host.Step(10);
        Assert.Empty(rig.Host.Errors);
        Assert.True(LoopbackPort.Refused(server.Port));
    }
}
