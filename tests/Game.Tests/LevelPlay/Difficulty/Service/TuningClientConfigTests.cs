/*
 * Follows the tuning client's configuration from the game services to the shared
 * DefaultDynamicTuningService. The client is made on first use and kept; later configurations
 * change its values in place, whether the services start before or after it. Unusable
 * configurations keep the last good values, and an absent or incomplete one leaves the service
 * off. Tests start a FakeClient on the headless host, change its Config and raise the change
 * event, then read the client.
 */
using Engine.Assets;
using Engine.Platform;
using Game.Core.Frame.Root;
using Game.Gameplay.LevelPlay.Difficulty.Service;
using Game.TestSupport;
using Game.Tests.Frame.Root;
using Sdk.Identity;
using TestSupport;

namespace Game.Tests.LevelPlay.Difficulty.Service;

public sealed class TuningClientConfigTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// A complete configuration in which only the timeout varies, so the timeout tells a test which
    /// tree was applied. "DTSENABLED" differs in case from the usual key and is still expected to
    /// be read, and the unknown setting must do no harm.
    /// </summary>
    private static Dictionary<string, object?> Tree(int timeout) => new()
    {
        ["DTSENABLED"] = true,
        ["dtsDomain"] = "https://tuning.example",
        ["dtsPath"] = "/evaluate",
        ["dtsEnvironment"] = "live",
        ["dtsTimeoutMS"] = (long)timeout,
        ["enabledFunctions"] = new List<object?> { "levelStart" },
        ["functionSpecificConfigs"] = new Dictionary<string, object?>
        {
            ["levelStart"] = new Dictionary<string, object?> { ["enabledLevelFunctions"] = new List<object?> { new List<object?> { 10L, 20L } } },
        },
        ["triggerToFunctionName"] = new Dictionary<string, object?> { ["KWILTuning"] = "levelStart" },
        ["unknownSetting"] = 3L,
    };

    [Fact]
    public void The_client_is_built_once_from_the_servers_configuration_and_follows_each_change_that_carries_it()
    {
        var server = new FakeClient { Config = new() { ["dtsConfig"] = Tree(250) } }.Start(host);

        var client = DynamicTuningServiceAPI.DefaultDynamicTuningService;

        // The same instance comes back, so a reference held by a caller sees later changes.
        Assert.Same(client, DynamicTuningServiceAPI.DefaultDynamicTuningService);
        Assert.Equal((true, 250, "live"), (client.Config.DtsEnabled, client.Config.DtsTimeoutMs, client.Config.DtsEnvironment));
        Assert.Equal(
            new Dictionary<string, string?>
            {
                ["gameId"] = "barkle-pop", ["deviceId"] = PelhamService.Service.GetIdentifier(), ["dtsVersion"] = "1.0.1",
                ["gameVersion"] = host.Runtime.App.Version,
            },
            client.identifiers);
        // A trigger without a mapping is used as the function name itself.
        Assert.Equal(("levelStart", "other"), (client.GetFunctionNameForTrigger("KWILTuning"), client.GetFunctionNameForTrigger("other")));
        var settings = Assert.IsType<Dictionary<string, object?>>(client.GetDTSFunctionSpecificConfig("levelStart"));
        Assert.Equal(new List<object?> { new List<object?> { 10L, 20L } }, settings["enabledLevelFunctions"]);

        server.Config = new() { ["dtsConfig"] = Tree(900) };
        // Assigning Config alone announces nothing; the event is what makes the client read it.
        server.RaiseConfigChange();
        Assert.Equal(900, client.Config.DtsTimeoutMs);

        // Neither of these two changes may touch the 900: the first lacks the "dtsConfig" key, and
        // the second has a timeout that is not a number, which is also logged as an error.
        server.Config = new() { ["other"] = 1L };
        server.RaiseConfigChange();
        server.Config = new() { ["dtsConfig"] = new Dictionary<string, object?> { ["dtsTimeoutMS"] = "soon" } };
        server.RaiseConfigChange();
        Assert.Equal(900, client.Config.DtsTimeoutMs);
        Assert.Contains(host.Errors, e => e.Contains("\"dtsConfig\" cannot be read", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Without_its_key_the_client_keeps_the_service_off_and_a_level_start_asks_nothing(bool servicesStarted)
    {
        // Both ways of having no configuration are covered: services started without the key, and
        // services not started.
        if (servicesStarted)
        {
            new FakeClient { Config = new() { ["other"] = 1L } }.Start(host);
        }

        var client = DynamicTuningServiceAPI.DefaultDynamicTuningService;
        var callbacks = 0;

        var waiter = DynamicTuningServiceAPI.LevelStart(15, 30, 0.5f, 2f, 3f, 0.75f, _ => callbacks++);
        host.Step();

        // Off with a timeout of 500 are the defaults used when no configuration has been applied.
        Assert.Equal((false, 500), (client.Config.DtsEnabled, client.Config.DtsTimeoutMs));
        // Nothing is asked, so the waiter expects no answer and the callback stays uncalled even
        // after a frame.
        Assert.Equal((false, false, 0), (waiter.expectingResponse, waiter.responseRecieved, callbacks));
    }

    [Fact]
    public void The_shipped_start_of_the_game_services_leaves_the_service_off()
    {
        host.Runtime.App.Platform = RuntimePlatform.LinuxPlayer;
        var document = File.ReadAllText(Path.Combine(RepoPaths.Root, "content", "Rundle", "LiveDescriptor.json"));
        // Uses the descriptor from the repository's content instead of a fake, so a change to that
        // file can fail this test.
        GameTestHost.CreateRoot(host, r => r.rundleLiveDescriptorJSON = new TextAsset("live", document));
        host.StepUntil(() => GameServices.IsStarted);

        var waiter = DynamicTuningServiceAPI.LevelStart(15, 30, 0.5f, 2f, 3f, 0.75f, null);

        Assert.False(DynamicTuningServiceAPI.DefaultDynamicTuningService.Config.DtsEnabled);
        Assert.False(waiter.expectingResponse);
    }

    [Fact]
    public void A_client_made_before_the_game_services_start_follows_each_start_and_only_the_latest()
    {
        // Made before any services exist, so it must pick up the configuration when they start.
        var client = DynamicTuningServiceAPI.DefaultDynamicTuningService;
        var first = new FakeClient { Config = new() { ["dtsConfig"] = Tree(250) } }.Start(host);

        Assert.Same(client, DynamicTuningServiceAPI.DefaultDynamicTuningService);
        Assert.Equal((true, 250), (client.Config.DtsEnabled, client.Config.DtsTimeoutMs));

        RundleSdk.Bootstrap.Rundle.Reset(null);
        var restarted = new FakeClient { Config = new() { ["dtsConfig"] = Tree(700) } }.Start(host);
        // The restart takes some frames, so wait until the new client is the one in use before
        // reading from it.
        host.StepUntil(() => ReferenceEquals(GameServices.Api, restarted));
        Assert.Equal(700, DynamicTuningServiceAPI.DefaultDynamicTuningService.Config.DtsTimeoutMs);
        restarted.Config = new() { ["dtsConfig"] = Tree(800) };
        restarted.RaiseConfigChange();
        // The replaced client announces a change last; a subscription still held on it would turn
        // the 800 into 100.
        first.Config = new() { ["dtsConfig"] = Tree(100) };
        first.RaiseConfigChange();

        Assert.Equal(800, client.Config.DtsTimeoutMs);
    }

    [Theory]
    [InlineData("dtsDomain")]
    [InlineData("dtsPath")]
    [InlineData("dtsEnvironment")]
    public void A_configuration_missing_part_of_the_address_switches_the_service_off(string missing)
    {
        var tree = Tree(250);
        tree.Remove(missing);
        // Starts from a complete configuration that is switched on, so the service being off
        // afterwards is due to the missing part.
        var client = new DefaultDynamicTuningService("barkle-pop", DtsConfig.FromTree(Tree(250)), "device", "1.0", host.Runtime);

        client.SetValuesFromConfig(DtsConfig.FromTree(tree));

        Assert.False(client.Config.DtsEnabled);
        // Still 250 and not the default 500, so only the switch is affected and the timeout is
        // kept.
        Assert.Equal(250, client.Config.DtsTimeoutMs);
    }
}
