using Engine.Assets;
using Engine.Platform;
using Game.Core.Frame.Events;
using Game.Core.Frame.Root;
using Game.TestSupport;
using TestSupport;

namespace Game.Tests.State;

/// <summary>The game on the desktop without a server: the profile is kept in the SDK's file store across runs.</summary>
public sealed class OfflineRestartTests : IDisposable
{
    private readonly string data = Directory.CreateTempSubdirectory("barklepop-profile-").FullName;

    public void Dispose() => Directory.Delete(data, recursive: true);

    /// <summary>The game on the desktop over <paramref name="data"/>, stepped until the SDK has started; <paramref name="configure"/> sets up the root further.</summary>
    public static HeadlessHost StartOn(string data, Action<GlobalState>? configure = null)
    {
        var host = new HeadlessHost(configure: options => options with { PersistentDataPath = data });
        host.Runtime.App.Platform = RuntimePlatform.LinuxPlayer;
        var document = File.ReadAllText(Path.Combine(RepoPaths.Root, "content", "Rundle", "LiveDescriptor.json"));
        var announced = 0;
        EventBus.Current.Persistent.AddEventHandler<RundleInitializedEvent>(() => announced++);
        GameTestHost.CreateRoot(host, r =>
        {
            r.rundleLiveDescriptorJSON = new TextAsset("live", document);
            configure?.Invoke(r);
        });
        host.StepUntil(() => announced > 0);
        return host;
    }

    private HeadlessHost Start() => StartOn(data);

    [Fact]
    public void A_second_run_keeps_the_root_keys_and_the_persisted_entries_of_the_first()
    {
        using (var first = Start())
        {
            var user = GlobalState.User!;
            user.maxLevel = 23;
            user.settings.musicOn = false;
            var tutorials = ((Game.Core.State.User)user).tutorials;
            tutorials.MarkCompleted("aim");

            // Long enough for the store's write debounce; nothing is flushed on the way out.
            first.Step(600);
        }

        using var second = Start();
        var again = (Game.Core.State.User)GlobalState.User!;

        Assert.Equal(23L, again.maxLevel);
        Assert.False(again.settings.musicOn);
        Assert.True(again.tutorials.IsComplete("aim"));
    }
}
