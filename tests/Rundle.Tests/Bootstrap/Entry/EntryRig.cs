using RundleSdk.Bootstrap;
using RundleSdk.Bootstrap.Di;
using RundleSdk.Bootstrap.Log;
using RundleSdk.Bootstrap.System;
using RundleSdk.Net;
using RundleSdk.State;
using RundleSdk.State.Types;
using RundleSdk.Tests.Rigs;

namespace RundleSdk.Tests.Bootstrap.Entry;

/// <summary>Descriptors whose "di" builds a whole instance from test doubles, and the doubles' hooks.</summary>
internal static class EntryRig
{
    static EntryRig()
    {
        var registry = TypeRegistry.Shared;
        ServiceTypes.Row<QueuedSystemServices>(registry, "rt.QueuedSystemServices");
        ServiceTypes.Row<NullLogManager>(registry, "rt.NullLogManager");
        ServiceTypes.Row<FakeStateManager>(registry, "rt.FakeStateManager");
        ServiceTypes.Row<MemoryStore>(registry, "rt.MemoryStore");
        ServiceTypes.Row<NullConnectionChecker>(registry, "rt.NullConnectionChecker");
        ServiceTypes.Row<NullBackend>(registry, "rt.NullBackend");
        ServiceTypes.Row<NullServerInformationService>(registry, "rt.NullServerInformation");
        ServiceTypes.Row<ScriptedBootstrap>(registry, "rt.ScriptedBootstrap");
        ServiceTypes.Row<Starter>(registry, "rt.Starter");
        ServiceTypes.Row<LateStarter>(registry, "rt.LateStarter");
        ServiceTypes.Row<AfterStart>(registry, "rt.AfterStart");
        ServiceTypes.Row<Disposing>(registry, "rt.Disposing");
        ServiceTypes.Row<NullOOBManager>(registry, "rt.NullOOBManager");
        ServiceTypes.Row<NullSystemAdapter>(registry, "rt.NullSystemAdapter");
        ServiceTypes.Row<RecordingConnection>(registry, "rt.RecordingConnection");
    }

    public static Dictionary<string, object?> NewDescriptor(string bootstrap = "rt.ScriptedBootstrap") => new()
    {
        ["gameId"] = "test-game",
        ["noInjectorDefaults"] = true,
        ["di"] = new Dictionary<string, object?>
        {
            ["rt.Disposing"] = "rt.Disposing",
            ["rundle.environment.Environment"] = "rundle.environment.DefaultEnvironment",
            ["rundle.debug.Debug"] = "rundle.debug.DefaultDebug",
            ["rundle.log.LogManager"] = "rt.NullLogManager",
            ["rundle.system.SystemServices"] = "rt.QueuedSystemServices",
            ["rundle.bootstrap.Bootstrap"] = bootstrap,
            ["rundle.Client"] = "rundle.api.ConcreteAPI",
            ["rundle.state.StateManager"] = "rt.FakeStateManager",
            ["rundle.configuration.Configuration"] = "rundle.configuration.DefaultConfiguration",
            ["rundle.persist.DeviceOnlyPersistence"] = "rundle.persist.NullPersistence",
            ["rundle.oob.OOBManager"] = "rt.NullOOBManager",
            ["rundle.companion.CompanionMessagesNotifier"] = "rundle.companion.DefaultCompanionMessagesNotifier",
            ["rundle.configurationv2.ConfigurationV2"] = "rundle.configurationv2.DelegatingConfigurationV2",
            ["rundle.store.Store"] = "rt.MemoryStore",
            ["rundle.connection.checker.ConnectionChecker"] = "rt.NullConnectionChecker",
            ["rundle.backend.Backend"] = "rt.NullBackend",
            ["rundle.services.ServerInformation"] = "rt.NullServerInformation",
            ["rundle.currency.Wallet"] = "rundle.currency.PersistableWallet",
            ["rundle.persist.MandatoryPersistence"] = "rundle.persist.NullPersistence",
            ["rt.Starter"] = "rt.Starter",
            ["rt.LateStarter"] = "rt.LateStarter",
            ["rt.AfterStart"] = "rt.AfterStart",
        },
    };

    /// <summary>Runs the delayed actions of every instance's system services, as a later frame would.</summary>
    public static void NextFrame()
    {
        foreach (var services in QueuedSystemServices.Made.ToArray())
        {
            services.RunPending();
        }
    }

    /// <summary>System services whose delayed actions wait for <see cref="RunPending"/>.</summary>
    public sealed class QueuedSystemServices : NullSystemServices
    {
        private readonly List<Action> pending = [];

        public QueuedSystemServices() => Made.Add(this);

        public static List<QueuedSystemServices> Made { get; } = [];

        public override Action DelayedExecution(int delay, Action action)
        {
            pending.Add(action);
            return () => pending.Remove(action);
        }

        public void RunPending()
        {
            var now = pending.ToArray();
            pending.Clear();
            foreach (var action in now)
            {
                action();
            }
        }
    }

    /// <summary>A handshake that does what the test set: succeed, fail, throw, or wait for <see cref="Finish"/>.</summary>
    public sealed class ScriptedBootstrap : AbstractBootstrap
    {
        public static string Script { get; set; } = "succeed";

        public static ScriptedBootstrap? Last { get; set; }

        public override void Bootstrap(Injector injector)
        {
            Last = this;
            switch (Script)
            {
                case "succeed":
                    OnCompleted(true);
                    break;
                case "fail":
                    OnCompleted(false);
                    break;
                case "throw":
                    throw new InvalidOperationException("cannot start");
            }
        }

        public void Finish(bool success) => OnCompleted(success);
    }

    /// <summary>Made at set-up; its start creates <see cref="LateStarter"/>.</summary>
    public sealed class Starter : Lifecycle, PriorityService
    {
        private readonly Injector injector;

        public Starter(Injector injector)
        {
            this.injector = injector;
            Last = this;
        }

        public static Starter? Last { get; private set; }

        public DefaultInjector Injector => (DefaultInjector)injector;

        public int Starts { get; private set; }

        public void OnStartup()
        {
            Starts++;
            ((DefaultInjector)injector).GetService("rt.LateStarter");
        }
    }

    public sealed class LateStarter : Lifecycle
    {
        public LateStarter() => Last = this;

        public static LateStarter? Last { get; private set; }

        public int Starts { get; private set; }

        public void OnStartup() => Starts++;
    }

    public sealed class AfterStart : Lifecycle
    {
        public int Starts { get; private set; }

        public void OnStartup() => Starts++;
    }

    /// <summary>Made first at set-up; tells whether its container disposed it.</summary>
    public sealed class Disposing : PriorityService, IDisposable
    {
        public Disposing() => Last = this;

        public static Disposing? Last { get; set; }

        public bool Disposed { get; private set; }

        public void Dispose() => Disposed = true;
    }
}
