using System.Reflection;
using System.Runtime.CompilerServices;
using RundleSdk.Bootstrap.Di;
using RundleSdk.Bootstrap.Log;
using RundleSdk.Bootstrap.System;
using RundleSdk.Bootstrap.Util;
using BootstrapService = RundleSdk.Bootstrap.Bootstrap;

namespace RundleSdk.Bootstrap;

public static partial class Rundle
{
    /// <summary>The key of the default (unnamed) instance.</summary>
    public const string NULL_KEY = "#null#";

    private static readonly Logger logger = LoggerFactory.GetLogger(typeof(Rundle));

    /// <summary>The client of the current engine's default instance.</summary>
    public static Client Api => RundleEntryState.Here.Api ?? throw new APIError("Rundle API must be initialized before use");

    /// <summary>
    /// Creates an instance and starts its handshake on a later frame; <paramref name="callback"/> runs once it ends.
    /// After a failed handshake the instance is gone when the callback runs.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    public static void Init(Dictionary<string, object?> descriptor, Action callback, string? identifier = null) =>
        Init(descriptor, callback, identifier, Assembly.GetCallingAssembly().GetName().Name);

    public static Client? GetAPI(string? identifier) =>
        RundleEntryState.Here.Injectors.GetValueOrDefault(identifier ?? NULL_KEY)?.GetService<Client>();

    public static void Reset(string? identifier) => Reset(RundleEntryState.Here, identifier);

    public static void Reset()
    {
        var state = RundleEntryState.Here;
        state.Api = null;
        foreach (var injector in state.Injectors.Values)
        {
            injector.Dispose();
        }

        state.Injectors.Clear();
    }

    private static void Reset(RundleEntryState state, string? identifier)
    {
        var key = identifier ?? NULL_KEY;
        if (state.Injectors.TryGetValue(key, out var injector))
        {
            injector.Dispose();
            state.Injectors.Remove(key);
        }

        if (identifier is null)
        {
            state.Api = null;
        }
    }

    private static void Init(Dictionary<string, object?> descriptor, Action callback, string? identifier, string? callingAssembly)
    {
        var key = identifier ?? NULL_KEY;
        var state = RundleEntryState.Here;
        if (state.Injectors.ContainsKey(key))
        {
            throw new APIError("Rundle API is already initialized");
        }

        var injector = CreateAPI(state, descriptor, callingAssembly, callback, identifier);
        Client client;
        try
        {
            client = injector.GetService<Client>();
        }
        catch
        {
            // The scheduled handshake finds the instance unregistered and does nothing.
            injector.Dispose();
            throw;
        }

        state.Injectors[key] = injector;
        if (identifier is null)
        {
            state.Api = client;
        }
    }

    private static DefaultInjector CreateAPI(RundleEntryState state, Dictionary<string, object?> descriptor, string? callingAssembly, Action callback, string? identifier)
    {
        if (descriptor is null)
        {
            throw new APIError("apiDescriptor may not be null");
        }

        if (descriptor.GetValueOrDefault("gameId") is null)
        {
            throw new APIError("Missing gameId in API descriptor");
        }

        if (callback is null)
        {
            throw new APIError("init callback may not be null");
        }

        var copy = CommonSdk.Data.Data.Clone(descriptor)!;
        copy["debug"] = processDebug;
        if (identifier is not null)
        {
            copy["identifier"] = identifier;
        }

        var injector = RundleInjectorBuilder.Create(copy, callingAssembly);
        try
        {
            Setup(injector, copy);
            injector.LoadPrioritySingletons();
            Bootstrap(state, callback, injector, identifier);
        }
        catch
        {
            // Services made before the failure (hidden scene objects among them) go with the failed instance.
            injector.Dispose();
            throw;
        }

        return injector;
    }

    private static void Setup(DefaultInjector injector, Dictionary<string, object?> descriptor)
    {
        injector.GetService<Environment>().Init(descriptor);
        injector.InitService<Injector>(injector);
        Current.LogManager = injector.GetService<LogManager>();
    }

    // The state the instance was made in, not the one current when the handshake ends, decides whether it still counts.
    private static void Bootstrap(RundleEntryState state, Action callback, DefaultInjector injector, string? identifier)
    {
        var handshake = injector.GetService<BootstrapService>();
        var done = false;
        void Complete(bool success)
        {
            // Only the first outcome counts, and only while this container is still the registered instance.
            if (done)
            {
                return;
            }

            done = true;
            if (!IsRegistered(state, injector, identifier))
            {
                return;
            }

            if (success)
            {
                Start(injector);
            }
            else
            {
                Reset(state, identifier);
            }

            callback();
        }

        handshake.Completed += (_, e) => Complete(e.IsSuccessful);
        injector.GetService<SystemServices>().DelayedExecution(0, () =>
        {
            if (!IsRegistered(state, injector, identifier))
            {
                return;
            }

            try
            {
                handshake.Bootstrap(injector);
            }
#pragma warning disable CA1031 // A handshake that cannot start has failed; the instance must not wait for it.
            catch (Exception e) when (!done)
#pragma warning restore CA1031
            {
                logger.Error("Bootstrap failed to start: {0}", e);
                Complete(false);
            }
        });
    }

    private static void Start(DefaultInjector injector)
    {
        // Listening before the walk, so a service one start-up handler creates is started too, and once.
        var started = injector.IterateServices<Lifecycle>().ToArray();
        injector.OnServiceCreated += (_, e) =>
        {
            if (injector.GetService(e.ServiceName) is Lifecycle late)
            {
                late.OnStartup();
            }
        };
        foreach (var service in started)
        {
            service.OnStartup();
        }
    }

    private static bool IsRegistered(RundleEntryState state, DefaultInjector injector, string? identifier) =>
        state.Injectors.GetValueOrDefault(identifier ?? NULL_KEY) == injector;
}
