/*
 * Wires a real UDPCompanionService and a CompanionServiceDriver together over one UDP port, then
 * talks to the driver as a test harness would. A request goes from the harness to the driver,
 * across the link to the SDK's service, and its answer returns the same way while the rig steps
 * frames. The constructor must build the link first, then the driver, then the harness, since each
 * needs a port settled before it.
 */
using System.Net;
using System.Net.Sockets;
using CommonSdk.Data;
using Game.Tests.Tools.Automation.Transport;
using Game.Tools.Automation.Companion;
using RundleSdk.Bootstrap;
using RundleSdk.Bootstrap.Companion;
using RundleSdk.Bootstrap.System;
using RundleSdk.Configuration;
using RundleSdk.Net;
using RundleSdk.Services;

namespace Game.Tests.Tools.Automation.Companion;

/// <summary>The driver against the game-services SDK's own companion link on the same engine, on loopback.</summary>
public sealed class CompanionRealLinkTests : IDisposable
{
    private readonly ServerRig rig = new();
    private readonly UDPCompanionService link;
    private readonly HarnessClient harness;

    public CompanionRealLinkTests()
    {
        var environment = new DefaultEnvironment();
        environment.Init(new Dictionary<string, object?>
        {
            ["appVersion"] = "1.2.3", ["locale"] = "en_US", ["store"] = "android", ["gameId"] = "barklepop", ["appId"] = "app",
            ["deviceIdentifier"] = "a1b2c3d4e5", ["companion"] = new Dictionary<string, object?> { ["timeout1"] = 86_400 },
        });
        var services = new EngineSystemServices(environment, new NullSystemAdapter());
        services.OnStartup();
        var timeout = new DefaultCompanionTimeoutService(environment, services);
        // Shared by both sides: the link is given it as its endpoint and the driver as its
        // companionPort.
        var port = FreeUdpPort();
        link = new UDPCompanionService(
            environment, services, new HardcodedConfiguration(new Dictionary<string, object?> { ["coins"] = 7L, ["title"] = "\"Bark\" é" }),
            new DefaultMetricsService(services, environment, timeout), timeout, new NullBackend(), new DefaultCompanionMessagesNotifier(),
            new CompanionEndpoints(new IPEndPoint(IPAddress.Loopback, port), FreeUdpPort()));
        // Port 0 makes the driver's own server take any free port, which is read back below for
        // the harness.
        var driver = rig.Add<CompanionServiceDriver>(d => (d.socketPortNumber, d.companionPort) = (0, port));
        harness = rig.Own(new HarnessClient(driver.SocketServer!.Port));
    }

    public void Dispose()
    {
        // The rig does not own the link, so it is released here by hand.
        link.Dispose();
        rig.Dispose();
    }

    /// <summary>
    /// Binds a throwaway socket to port 0, reads the number the system assigned and closes the
    /// socket on return, leaving the number for the caller to bind.
    /// </summary>
    private static int FreeUdpPort()
    {
        using var probe = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
        probe.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        return ((IPEndPoint)probe.LocalEndPoint!).Port;
    }

    private async Task<string> AskAsync(string request)
    {
        harness.Send(request);
        return await rig.ReplyAsync(harness);
    }

    [Fact]
    public async Task The_sdk_link_connects_back_and_answers_configuration_and_ping()
    {
        Assert.Equal("{\"result\":\"Connected\"}", await AskAsync("connect;barklepop&"));

        // Decoded twice: the reply is a JSON string whose content is itself the JSON text of the
        // link's answer.
        var config = JSON.Parse<Dictionary<string, object?>>(JSON.Parse<string>(await AskAsync("readConfig&"))!)!;
        var pong = JSON.Parse<string>(await AskAsync("ping&"));

        Assert.Equal("configuration", config["id"]);
        // The 7 must come back as a long; an int or double would not equal the boxed 7L.
        Assert.Equal(new Dictionary<string, object?> { ["coins"] = 7L, ["title"] = "\"Bark\" é" }, config["config"]);
        Assert.Equal("{\"id\":\"pong\"}", pong);
        // The quotes belong to the expected reply, which is a JSON string like the other relayed
        // answers.
        Assert.Equal("\"Update Config sent\"", await AskAsync("updateConfig;false;[]&"));
    }
}
