using CommonSdk.Data;
using Game.TestSupport;
using Game.Tools.Automation.RunServices;
using RundleSdk.Bootstrap.Companion;
using RundleSdk.Configuration;
using TestSupport;

namespace Game.Tests.Tools.Automation.RunServices;

/// <summary>The companion-only configuration beside the plain one, over the real connection to the game's own server serving version 7.</summary>
public sealed class CompanionOnlyConfigurationTests : IAsyncLifetime
{
    // Frames short enough that the poll's time-out is never reached while the loopback server answers.
    private readonly HeadlessHost host = new(frameDelta: 0.00001);
    private InProcessGameServer server = null!;

    public async Task InitializeAsync() => server = await InProcessGameServer.StartOnFilesAsync(new Dictionary<string, string>
    {
        ["Server/configuration.json"] = """{"base": "Config.json", "version": 7}""",
        ["Config.json"] = """{"x": 2}""",
    });

    public async Task DisposeAsync()
    {
        await server.DisposeAsync();
        host.Dispose();
    }

    [Theory]
    [InlineData(false, """{"x":2}""", 7)]
    [InlineData(true, """{"x":1}""", 0)]
    public async Task A_poll_goes_out_through_the_connection_but_the_servers_configuration_reaches_only_the_plain_one(bool companionOnly, string expected, int version)
    {
        var ops = new LoopbackOps(server);
        ops.Environment.StartupInfo["config0"] = Data.Obj("x", 1L);
        var notifier = new DefaultCompanionMessagesNotifier();
        var configuration = companionOnly
            ? new CompanionOnlyConfiguration(ops.Environment, ops.Persistence, ops.Oob, notifier, ops.Connection, ops.System)
            : new DefaultConfiguration(ops.Environment, ops.Persistence, ops.Oob, notifier, ops.Connection, ops.System);
        ClientPollConfigResult? polled = null;

        configuration.Poll(result => polled = result, 5000);
        await host.StepUntilAsync(() => polled is not null);

        Assert.True(polled!.ResultCode == ClientPollConfigResult.Code.Success, polled.Message);
        Assert.Equal(expected, JSON.StringifyWithOrder(configuration.data));
        Assert.Equal(version, configuration.Version);
    }
}
