using Engine.Assets;
using Engine.Core;
using Engine.Platform.Web;
using Game.Core.Frame.Config;
using Game.Core.Frame.Root;
using TestSupport;

namespace Game.TestSupport;

/// <summary>The application root, made the way the splash scene makes it, with small descriptor documents.</summary>
public sealed partial class GameTestHost
{
    // Their handshake fails, as a start without a reachable server would.
    public const string LiveDocument = """{ "gameId": "test-game", "version": 2, "environment": "Production", "di": { "rundle.bootstrap.Bootstrap": "gt.FailingBootstrap" }, "http": { "url": "https://live.test/" } }""";
    public const string StageDocument = """{ "gameId": "test-game", "version": 2, "environment": "Staging", "di": { "rundle.bootstrap.Bootstrap": "gt.FailingBootstrap" }, "http": { "url": "https://stage.test/" } }""";
    public const string OrchestratorDocument = """{ "gameId": "test-game", "version": 2, "environment": "Development", "di": { "rundle.bootstrap.Bootstrap": "gt.FailingBootstrap" } }""";

    private GlobalState? root;

    public GlobalState AppRoot => root ?? throw Missing(nameof(WithRoot));

    /// <summary>The application root, as <see cref="CreateRoot"/> makes it.</summary>
    public GameTestHost WithRoot(Action<GlobalState>? configure = null, string name = GlobalState.ObjectName)
    {
        root = CreateRoot(Engine, configure, name);
        return this;
    }

    /// <summary>A root as <see cref="CreateRoot"/> makes it; returns its base configuration, which the game reads through the root.</summary>
    public static GameConfig CreateConfiguredRoot(HeadlessHost host) => CreateRoot(host).config!;

    /// <summary>
    /// The desktop crash reporter, registered and found ready by a first-scene initializer that the root then
    /// holds, as after the first scene; the initializer stays switched off, so no splash load starts.
    /// </summary>
    public static GlobalState CreateRootWithCrashReporter(HeadlessHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        Platform.CrashReports.DesktopCrashReporter.Register(host.Runtime.Native);
        var initializer = new SceneObject(host.Runtime, nameof(FirstSceneInitializer)).AddComponent<FirstSceneInitializer>();
        initializer.Enabled = false;
        initializer.crashReporterInitialized = true;
        return CreateRoot(host);
    }

    /// <summary>
    /// A root on a new object, woken once <paramref name="configure"/> has set its fields. The network counts as
    /// unreachable, so the root's own reachability test answers at once instead of going out.
    /// </summary>
    public static GlobalState CreateRoot(HeadlessHost host, Action<GlobalState>? configure = null, string name = GlobalState.ObjectName)
    {
        ArgumentNullException.ThrowIfNull(host);
        SdkDoubles.Register();
        Reachability.For(host.Runtime).Override = NetworkReachability.NotReachable;

        // The common SDK's platform facts come from the desktop stand-ins, as in the program.
        if (!host.Runtime.Native.IsRegistered(CommonSdk.Platform.NativeFacts.PlayerClass))
        {
            Platform.Facts.DesktopFacts.Register(host.Runtime.Native);
        }

        var owner = new SceneObject(host.Runtime, name);
        owner.SetActive(false);
        var made = owner.AddComponent<GlobalState>();
        made.rundleLiveDescriptorJSON = new TextAsset("live", LiveDocument);
        made.rundleStageDescriptorJSON = new TextAsset("stage", StageDocument);
        made.rundleOrchestratorDescriptorJSON = new TextAsset("orchestrator", OrchestratorDocument);
        made.config = new GameConfig();
        configure?.Invoke(made);
        owner.SetActive(true);
        return made;
    }
}
