/*
 * Builds an injector from a desktop descriptor and makes its log manager the current one until
 * disposal. The constructor registers types, assembles the descriptor, creates the injector and
 * then initialises the environment from that same descriptor. The current log manager is static,
 * so one rig at a time should be alive.
 */
using Platform.Facts;
using RundleSdk.Bootstrap.Di;
using RundleSdk.Bootstrap.Log;
using RundleSdk.Bootstrap.Util;
using RundleSdk.State;
using RundleSdk.State.Types;
using TestSupport;

namespace RundleSdk.Tests.Rigs;

/// <summary>The real built-in map of a desktop descriptor on a headless engine, the store kept in memory, plus a "di".</summary>
internal sealed class BuiltInMapRig : IDisposable
{
    public BuiltInMapRig(Dictionary<string, object?>? di = null, Dictionary<string, object?>? config = null)
    {
        // Property initialisers run before the constructor body, so Host already exists here.
        DesktopFacts.Register(Host.Runtime.Native);
        ServiceTypes.Row<MemoryStore>(TypeRegistry.Shared, "rt.MemoryStore");
        // The caller's entries are copied first and the store is set last, so the in-memory store
        // wins and the caller's dictionary is untouched.
        var overrides = new Dictionary<string, object?>(di ?? []) { ["rundle.store.Store"] = "rt.MemoryStore" };
        var descriptor = new Dictionary<string, object?>
        {
            ["gameId"] = "test-game",
            ["appId"] = "test-app",
            ["platform"] = "desktop",
            ["version"] = 2,
            ["appVersion"] = "1.0.0",
            ["locale"] = "en_US",
            ["store"] = "android",
            ["http"] = new Dictionary<string, object?> { ["url"] = "http://127.0.0.1:9/" },
            ["di"] = overrides,
        };
        if (config is not null)
        {
            descriptor["config"] = config;
        }

        Injector = RundleInjectorBuilder.Create(descriptor, typeof(BuiltInMapRig).Assembly.GetName().Name);
        Injector.GetService<RundleSdk.Bootstrap.Environment>().Init(descriptor);
        Injector.InitService<Injector>(Injector);
        Current.LogManager = Injector.GetService<LogManager>();
    }

    public HeadlessHost Host { get; } = new();

    public DefaultInjector Injector { get; }

    public void Dispose()
    {
        // The injector is disposed while the host it was built over still exists.
        Injector.Dispose();
        Current.LogManager = null;
        Host.Dispose();
    }
}
