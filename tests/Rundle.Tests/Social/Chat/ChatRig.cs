/*
 * Assembles a chat client for tests: a loopback chat server, the SDK's stack pointed at it, and
 * lists that record the client's events. Manager builds a client and hooks up the recording,
 * Connected goes on until the first poll is waiting, and Until and Wait let requests and engine
 * time progress. Several managers may share one rig, but then they also share the store by
 * default, the event lists and the disconnect count.
 */
using RundleSdk.Bootstrap.Util;
using RundleSdk.Configuration.V2;
using RundleSdk.Services;
using RundleSdk.Social.Chat;
using RundleSdk.State;
using RundleSdk.Tests.Rigs;
using TestSupport;

namespace RundleSdk.Tests.Social.Chat;

/// <summary>The chat client on the SDK's engine transport against a loopback chat server, and what its events said.</summary>
internal sealed class ChatRig : IAsyncDisposable
{
    public ChatRig(bool online = true, bool withUrl = true, MemoryStore? store = null)
    {
        var startup = new Dictionary<string, object?>();
        if (withUrl)
        {
            // Server is set by a property initializer, which runs before this body, so its URL is
            // known here. Without this entry the client has to find a URL elsewhere.
            startup["chat"] = new Dictionary<string, object?> { ["url"] = Server.Url };
        }

        // The stack is built on the store, so this must come first. A caller who passes a store
        // can look into it or share it.
        Store = store ?? new MemoryStore();
        Stack = new GameServerStack(startup, Store, online);
    }

    public LoopbackChatServer Server { get; } = LoopbackChatServer.Start();

    public GameServerStack Stack { get; }

    public MemoryStore Store { get; }

    public FakeStateManager State { get; } = new() { SocialId = "fb1" };

    public HardcodedConfigurationV2 Configuration { get; } = new();

    public List<ChatEventArgs> Received { get; } = [];

    public List<ChatEventArgs> Errors { get; } = [];

    public int Disconnects { get; private set; }

    public DefaultChatManager Manager(bool listen = true, StorePersistence? persistence = null, RundleSdk.Bootstrap.Environment? environment = null)
    {
        var chat = new DefaultChatManager(environment ?? Stack.Environment, Configuration, Stack.System, Stack.Network, new Display(), persistence ?? Stack.Persistence, Stack.Backend, State, Stack.Authentication);
        // Only Received is optional, because a client behaves differently when nobody listens for
        // messages; errors and disconnects are recorded in either case.
        if (listen)
        {
            chat.Received += (_, e) => Received.Add(e);
        }

        chat.Error += (_, e) => Errors.Add(e);
        chat.Disconnected += (_, _) => Disconnects++;
        return chat;
    }

    /// <summary>A manager connected to "lobby"; its first poll is held by the server.</summary>
    public async Task<DefaultChatManager> Connected(bool listen = true)
    {
        var chat = Manager(listen);
        Assert.True(chat.Connect("lobby", -1));
        // Expects exactly one poll on the server, so it suits a rig that has not polled before.
        await Until(() => chat.IsConnected && Server.CallsTo("poll").Count == 1);
        return chat;
    }

    public Task Until(Func<bool> condition) => Stack.Until(condition);

    /// <summary>Lets a delay asked for in this frame start, then moves engine time on.</summary>
    public void Wait(int ms)
    {
        Stack.Host.Step();
        Stack.Advance(ms);
        // Runs a frame at the new time, so that whatever has become due can act before the caller
        // checks.
        Stack.Host.Step();
    }

    /// <summary>
    /// Reads the queue out of the state the client would save, which makes the private queues
    /// visible to tests. A queue without an entry for the topic gives an empty list, not null.
    /// </summary>
    public static List<object?> Queue(DefaultChatManager chat, string queue, string topic = "lobby") =>
        (((Dictionary<string, object?>)chat.persist("")!)[queue] as Dictionary<string, object?>)?.GetValueOrDefault(topic) as List<object?> ?? [];

    public async ValueTask DisposeAsync()
    {
        await Server.DisposeAsync();
        await Stack.DisposeAsync();
    }

    /// <summary>
    /// Supplies the fixed name that the connect request carries. Its methods never invoke their
    /// callbacks, so code that waits for a display answer would wait forever.
    /// </summary>
    private sealed class Display : DisplayManager
    {
        public string? DisplayName => "Ann";

        public string DisplayImage => "";

        public Dictionary<string, object?> DisplayData => [];

        /// <summary>
        /// The empty accessors drop subscribers, as the display never changes.
        /// </summary>
        public event EventHandler? OnDisplayChanged
        {
            add { }
            remove { }
        }

        public void RefreshDisplay(Action<Dictionary<string, object?>>? success, Action<APIError>? failure)
        {
        }

        public void ChangeDisplay(string? name, string? url, Dictionary<string, object?>? d, Action<Dictionary<string, object?>>? success, Action<APIError>? failure)
        {
        }

        public void GetDisplayInfo(IList<object?>? ids, Action<Dictionary<string, object?>>? success, Action<APIError>? failure)
        {
        }
    }
}
