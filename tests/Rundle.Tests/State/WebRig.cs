using RundleSdk.Bootstrap;
using RundleSdk.Bootstrap.Di;
using RundleSdk.State;
using RundleSdk.Tests.Rigs;

namespace RundleSdk.Tests.State;

/// <summary>
/// The web's state services on the real road to a loopback game server: the start-up handshake "sbs" over a
/// container that holds only them, then the start of the SDK.
/// </summary>
internal sealed class WebRig : IAsyncDisposable
{
    public const string SocialId = "orb42";

    public WebRig(bool legacy = false)
    {
        Stack = new GameServerStack(new Dictionary<string, object?> { ["socialId"] = SocialId, ["state0"] = new Dictionary<string, object?> { ["level"] = 1L } });
        if (legacy)
        {
            Legacy = new WebLegacyStateManager(Stack.Environment, Stack.System, new NullPersistence(), Stack.Connection);
        }
        else
        {
            State = new WebStateManager(Stack.Connection, Stack.System, Stack.Environment, new NullPersistence());
        }

        Store = new RemoteStore(Stack.Environment, Stack.System, Stack.Connection, null);
    }

    public GameServerStack Stack { get; }

    public WebStateManager? State { get; }

    public WebLegacyStateManager? Legacy { get; }

    public RemoteStore Store { get; }

    public bool? Started { get; private set; }

    /// <summary>Runs the handshake to its end; when it succeeded, starts the managers as the SDK's start does.</summary>
    public async Task<bool> StartAsync()
    {
        var bootstrap = new ServerBootstrap(Stack.Connection);
        bootstrap.Completed += (_, e) => Started = e.IsSuccessful;
        bootstrap.Bootstrap(new ListInjector([(object?)State ?? Legacy!, Store]));
        await Stack.Until(() => Started is not null);
        if (Started == true)
        {
            ((Lifecycle?)State ?? Legacy!).OnStartup();
        }

        return Started!.Value;
    }

    /// <summary>Moves engine time on in steps of <paramref name="step"/> ms, one frame each.</summary>
    public void Advance(int ms, int step = 100)
    {
        for (var done = 0; done < ms; done += step)
        {
            Stack.Advance(Math.Min(step, ms - done));
        }
    }

    public async ValueTask DisposeAsync() => await Stack.DisposeAsync();

    /// <summary>A container that has made exactly the given services.</summary>
    private sealed class ListInjector(IReadOnlyList<object> services) : Injector
    {
        public event EventHandler<ServiceCreatedEventArgs>? OnServiceCreated { add { } remove { } }

        public void InitService<T>(T impl)
            where T : class => throw new NotSupportedException();

        public void LoadPrioritySingletons()
        {
        }

        public T GetService<T>()
            where T : class => services.OfType<T>().First();

        public IEnumerable<T> IterateServices<T>()
            where T : class => services.OfType<T>();

        public void Dispose()
        {
        }
    }
}
