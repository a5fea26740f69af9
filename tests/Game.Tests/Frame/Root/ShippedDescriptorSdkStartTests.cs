/*
 * Starts the real SDK from the descriptor documents kept in the repository's content folder, with
 * no fake client in between. Each test passes the document's text to the root as its live
 * descriptor, steps the host until the services are up, and checks the instance that the SDK and
 * the game share.
 */
using Engine.Assets;
using Engine.Platform;
using Game.Core.Frame.Events;
using Game.Core.Frame.Root;
using Game.TestSupport;
using TestSupport;

namespace Game.Tests.Frame.Root;

/// <summary>The game on the desktop, with a shipped descriptor document, starts the game-services SDK without a server.</summary>
public sealed class ShippedDescriptorSdkStartTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData("LiveDescriptor")]
    [InlineData("StageDescriptor")]
    [InlineData("OrchestratorDescriptor")]
    public void A_shipped_descriptor_starts_the_sdk_offline_and_the_game_announces_it(string name)
    {
        host.Runtime.App.Platform = RuntimePlatform.LinuxPlayer;
        var document = File.ReadAllText(Path.Combine(RepoPaths.Root, "content", "Rundle", name + ".json"));
        var announced = 0;
        EventBus.Current.Persistent.AddEventHandler<RundleInitializedEvent>(() => announced++);

        // Even the stage and orchestrator documents go in through the live slot, so the staging
        // switch plays no part.
        GameTestHost.CreateRoot(host, r => r.rundleLiveDescriptorJSON = new TextAsset("live", document));
        host.StepUntil(() => announced > 0);
        // Further frames would expose a second announcement.
        host.Step(3);

        Assert.Equal(1, announced);
        Assert.IsType<RundleSdk.Bootstrap.ConcreteAPI>(GameServices.Api);
        Assert.Same(RundleSdk.Bootstrap.Rundle.Api, GameServices.Api);
    }

    [Fact]
    public void The_instance_goes_when_the_engine_shuts_down()
    {
        GameTestHost.CreateRoot(host, r => r.rundleLiveDescriptorJSON = new TextAsset("live", File.ReadAllText(Path.Combine(RepoPaths.Root, "content", "Rundle", "LiveDescriptor.json"))));
        // Without this wait, the null below could merely mean that no instance was ever made.
        host.StepUntil(() => GameServices.IsStarted);

        host.Runtime.Shutdown();

        Assert.Null(RundleSdk.Bootstrap.Rundle.GetAPI(null));
    }
}
