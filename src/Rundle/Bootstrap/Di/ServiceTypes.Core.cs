using RundleSdk.Bootstrap.Log;
using RundleSdk.Bootstrap.System;
using RundleSdk.Bootstrap.Util;
using RundleSdk.Configuration;
using RundleSdk.Currency;
using RundleSdk.Net;
using RundleSdk.Net.Async;
using RundleSdk.Net.Events;
using RundleSdk.Net.Time;
using RundleSdk.State;
using RundleSdk.State.Types;

namespace RundleSdk.Bootstrap.Di;

internal static partial class ServiceTypes
{
    private static void RegisterCore(TypeRegistry registry)
    {
        Row<Injector>(registry, "rundle.di.Injector");
        Row<Client>(registry, "rundle.Client");
        Row<ConcreteAPI>(registry, "rundle.api.ConcreteAPI");
        Row<AsyncOpManager>(registry, "rundle.async.AsyncOpManager");
        Row<DefaultAsyncOpManager>(registry, "rundle.async.DefaultAsyncOpManager");
        Row<Debug>(registry, "rundle.debug.Debug");
        Row<DefaultDebug>(registry, "rundle.debug.DefaultDebug");
        Row<Environment>(registry, "rundle.environment.Environment");
        Row<DefaultEnvironment>(registry, "rundle.environment.DefaultEnvironment");
        Row<Configuration.Configuration>(registry, "rundle.configuration.Configuration");
        ConfigurationRow(registry, typeof(DefaultConfiguration), "rundle.configuration.DefaultConfiguration", (e, p, o, n, c, s) => new DefaultConfiguration(e, p, o, n, c, s));
        ConfigurationRow(registry, typeof(WebConfiguration), "rundle.configuration.WebConfiguration", (e, p, o, n, c, s) => new WebConfiguration(e, p, o, n, c, s));
        Row<HardcodedConfiguration>(registry, "rundle.configuration.HardcodedConfiguration");
        Row<NullConfiguration>(registry, "rundle.configuration.NullConfiguration");
        Row<Configuration.V2.ConfigCache>(registry, "rundle.configurationv2.ConfigCache");
        Row<Configuration.V2.FileSystemConfigCache>(registry, "rundle.configurationv2.FileSystemConfigCache");
        Row<Configuration.V2.MemoryConfigCache>(registry, "rundle.configurationv2.MemoryConfigCache");
        Row<Persistence>(registry, "rundle.persist.Persistence");
        Row<DeviceOnlyPersistence>(registry, "rundle.persist.DeviceOnlyPersistence");
        Row<MandatoryPersistence>(registry, "rundle.persist.MandatoryPersistence");
        Row<StorePersistence>(registry, "rundle.persist.StorePersistence");
        Row<NullPersistence>(registry, "rundle.persist.NullPersistence");
        Row<Bootstrap>(registry, "rundle.bootstrap.Bootstrap");
        Row<NullBootstrap>(registry, "rundle.bootstrap.NullBootstrap");
        Row<ServerBootstrap>(registry, "rundle.bootstrap.ServerBootstrap");
        Row<MobileBootstrap>(registry, "rundle.bootstrap.MobileBootstrap");
        Row<Connection>(registry, "rundle.connection.Connection");
        Row<BackendConnection>(registry, "rundle.connection.BackendConnection");
        Row<OOBManager>(registry, "rundle.oob.OOBManager");
        Row<SimpleOOBManager>(registry, "rundle.oob.SimpleOOBManager");
        Row<LogManager>(registry, "rundle.log.LogManager");
        Row<DefaultLogManager>(registry, "rundle.log.DefaultLogManager");
        Row<Backend>(registry, "rundle.backend.Backend");
        Row<HttpBackend>(registry, "rundle.backend.HttpBackend");
        Row<Store>(registry, "rundle.store.Store");
        Row<FileStore>(registry, "rundle.store.FileStore");
        Row<Worker>(registry, "rundle.worker.Worker");
        Row<TimerWorker>(registry, "rundle.worker.TimerWorker");
        Row<SystemServices>(registry, "rundle.system.SystemServices");
        Row<EngineSystemServices>(registry, "rundle.system.EngineSystemServices");
        Row<SystemAdapter>(registry, "rundle.system.SystemAdapter");
        Row<EngineSystemAdapter>(registry, "rundle.system.EngineSystemAdapter");
        Row<ClientInformation>(registry, "rundle.services.ClientInformation");
        ClientInformationRow(registry);
        Row<ServerInformation>(registry, "rundle.services.ServerInformation");
        Row<ServerInformationService>(registry, "rundle.services.ServerInformationService");
        Row<Network>(registry, "rundle.net.Network");
        Row<EngineNetwork>(registry, "rundle.net.EngineNetwork");
        Row<DefaultNetwork>(registry, "rundle.net.DefaultNetwork");
        Row<OfflineNetwork>(registry, "rundle.net.OfflineNetwork");
        Row<FileSystem>(registry, "rundle.file.FileSystem");
        Row<EngineFileSystem>(registry, "rundle.file.EngineFileSystem");
        Row<NullFileSystem>(registry, "rundle.file.NullFileSystem");
        Row<RundleSceneObjectFactory>(registry, "rundle.util.RundleSceneObjectFactory");
        Row<EngineDLCSceneObjectFactory>(registry, "rundle.util.EngineDLCSceneObjectFactory");
        Row<EngineSceneObjectFactory>(registry, "rundle.util.EngineSceneObjectFactory");
        Row<ServerTime>(registry, "rundle.servertime.ServerTime");
        Row<DefaultServerTime>(registry, "rundle.servertime.DefaultServerTime");
        Row<ServerEvents>(registry, "rundle.events.ServerEvents");
        Row<OOBServerEvents>(registry, "rundle.events.OOBServerEvents");
        Row<Authentication>(registry, "rundle.security.Authentication");
        Row<NullAuthentication>(registry, "rundle.security.NullAuthentication");
        Row<ConfigurationV2>(registry, "rundle.configurationv2.ConfigurationV2");
        DelegatingConfigurationRow(registry);
        Row<Configuration.V2.HardcodedConfigurationV2>(registry, "rundle.configurationv2.HardcodedConfigurationV2");
        Row<Configuration.V2.InjectableHardcodedConfigurationV2>(registry, "rundle.configurationv2.InjectableHardcodedConfigurationV2");
        Row<Configuration.V2.NullConfigurationV2>(registry, "rundle.configurationv2.NullConfigurationV2");
        Row<Configuration.V2.OOBConfigurationV2>(registry, "rundle.configurationv2.OOBConfigurationV2");
        Row<Configuration.V2.PollingConfigurationV2>(registry, "rundle.configurationv2.PollingConfigurationV2");
        Row<Configuration.V2.WebOOBConfigurationV2>(registry, "rundle.configurationv2.WebOOBConfigurationV2");
        Row<Configuration.V2.WebPollingConfigurationV2>(registry, "rundle.configurationv2.WebPollingConfigurationV2");
        Row<ConnectionChecker>(registry, "rundle.connection.checker.ConnectionChecker");
        Row<DefaultConnectionChecker>(registry, "rundle.connection.checker.DefaultConnectionChecker");
        Row<UpdateCurrencyOp>(registry, UpdateCurrencyOp.ClassName);
        Row<Wallet>(registry, "rundle.currency.Wallet");
        Row<PersistableWallet>(registry, "rundle.currency.PersistableWallet");
        Row<StateWallet>(registry, "rundle.currency.StateWallet");
        Row<StateManager>(registry, RundleInjectorBuilder.StateManagerService);
        Row<DeviceStateManager>(registry, "rundle.state.DeviceStateManager");
        Row<DefaultStateManager>(registry, "rundle.state.DefaultStateManager");
        Row<WebStateManager>(registry, "rundle.state.WebStateManager");
        Row<WebLegacyStateManager>(registry, "rundle.state.WebLegacyStateManager");
        Row<NullStateManager>(registry, "rundle.state.NullStateManager");
        Row<RemoteStore>(registry, "rundle.store.RemoteStore");
    }

    /// <summary>
    /// The configuration looks its connection up at the first poll: the connection's own services (the connectivity
    /// checker's ping filter) read the configuration, so asking for it at construction would be a cycle.
    /// </summary>
    private static void ConfigurationRow(
        TypeRegistry registry, Type type, string name,
        Func<Environment, DeviceOnlyPersistence, OOBManager, Companion.CompanionMessagesNotifier, Func<Connection>, SystemServices, object> create)
    {
        var constructor = new ConstructorEntry(
            [typeof(Environment), typeof(DeviceOnlyPersistence), typeof(OOBManager), typeof(Companion.CompanionMessagesNotifier), typeof(Injector), typeof(SystemServices)],
            a => create(
                (Environment)a[0]!, (DeviceOnlyPersistence)a[1]!, (OOBManager)a[2]!, (Companion.CompanionMessagesNotifier)a[3]!,
                () => ((Injector)a[4]!).GetService<Connection>(), (SystemServices)a[5]!));
        registry.Register(new TypeEntry(name, type.Assembly.GetName().Name ?? string.Empty, TypeEntryKind.Class, type, [constructor], null, type.GetInterfaces()));
    }

    /// <summary>The delegating configuration looks its connection up at its first poll, for the same reason as the first generation.</summary>
    private static void DelegatingConfigurationRow(TypeRegistry registry)
    {
        var type = typeof(Configuration.V2.DelegatingConfigurationV2);
        var constructor = new ConstructorEntry(
            [typeof(Configuration.Configuration), typeof(Injector)],
            a => new Configuration.V2.DelegatingConfigurationV2(
                (Configuration.Configuration)a[0]!, () => ((Injector)a[1]!).GetService<Connection>()));
        registry.Register(new TypeEntry(
            "rundle.configurationv2.DelegatingConfigurationV2", type.Assembly.GetName().Name ?? string.Empty, TypeEntryKind.Class,
            type, [constructor], null, type.GetInterfaces()));
    }

    /// <summary>
    /// The client information reads the social id through the container when it builds a request, so making it
    /// early (it loads with the priority services) does not make the state manager early.
    /// </summary>
    private static void ClientInformationRow(TypeRegistry registry)
    {
        var type = typeof(ClientInformationService);
        var constructor = new ConstructorEntry(
            [typeof(Environment), typeof(SystemServices), typeof(DeviceOnlyPersistence), typeof(SystemAdapter), typeof(OOBManager), typeof(Injector)],
            a => new ClientInformationService(
                (Environment)a[0]!, (SystemServices)a[1]!, (DeviceOnlyPersistence)a[2]!, (SystemAdapter)a[3]!, (OOBManager)a[4]!,
                () => ((Injector)a[5]!).GetService<StateManager>().SocialId,
                () => ((Injector)a[5]!).GetService<Authentication>().Credentials));
        registry.Register(new TypeEntry(
            "rundle.services.ClientInformationService", type.Assembly.GetName().Name ?? string.Empty, TypeEntryKind.Class,
            type, [constructor], null, type.GetInterfaces()));
    }
}
