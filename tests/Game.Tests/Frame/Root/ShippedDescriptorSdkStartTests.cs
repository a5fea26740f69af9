using Engine.Assets;
using Engine.Platform;
using Game.TestSupport;
using TestSupport;
using SdkRundle = RundleSdk.Bootstrap.Rundle;

namespace Game.Tests.Frame.Root;

/// <summary>The shipped descriptor documents, completed by the desktop as the game completes them, start the SDK offline.</summary>
[Collection(SdkInstanceCollection.Name)]
public sealed class ShippedDescriptorSdkStartTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose()
    {
        SdkRundle.ResetStatics();
        host.Dispose();
    }

    [Theory]
    [InlineData("LiveDescriptor")]
    [InlineData("StageDescriptor")]
    [InlineData("OrchestratorDescriptor")]
    public void A_shipped_descriptor_on_the_desktop_starts_the_sdk_without_a_server(string name)
    {
        SdkRundle.ResetStatics();
        host.Runtime.App.Platform = RuntimePlatform.LinuxPlayer;
        var document = File.ReadAllText(Path.Combine(RepoPaths.Root, "content", "Rundle", name + ".json"));
        var contents = GameTestHost.CreateRoot(host, r => r.rundleLiveDescriptorJSON = new TextAsset("live", document)).Descriptor!.Contents;
        var completed = false;

        SdkRundle.Init(contents, () => completed = true);
        host.StepUntil(() => completed);

        var api = Assert.IsType<RundleSdk.Bootstrap.ConcreteAPI>(SdkRundle.GetAPI(null));
        Assert.Same(api, SdkRundle.Api);
    }
}
