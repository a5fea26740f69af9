using Engine.Core;
using Game.Core.Frame.Root;
using Game.TestSupport;
using RundleSdk.Bootstrap;
using RundleSdk.Bootstrap.Util;
using RundleSdk.Net.Async;
using RundleSdk.State;
using TestSupport;

namespace Game.Tests.Frame.Root;

/// <summary>
/// The facade a test's SDK instance hands out when its descriptor's "di" names <see cref="ClassName"/> for
/// "rundle.Client": the test sets its configuration, identifiers and server answers and raises its notifications.
/// </summary>
internal sealed partial class FakeClient : Client
{
    public const string ClassName = "gt.FakeClient";

    // The instance the next start hands out; the container makes the facade on the thread that starts it.
    [ThreadStatic]
    private static FakeClient? pending;

    static FakeClient()
    {
        SdkDoubles.Register();
        SdkDoubles.Enter(ClassName, typeof(FakeClient), static () => Take());
    }

    public event EventHandler? OnConfigChange;

    public event EventHandler<StateEventArgs>? OnStateChange;

    public event EventHandler? OnStorageLow;

    public event EventHandler? OnStorageAvailable;

    public string? ClientId { get; set; } = "";

    public Dictionary<string, object?> Config { get; set; } = [];

    /// <summary>The synced tree the player's state is built over.</summary>
    public Dictionary<string, object?> State { get; } = [];

    public MandatoryPersistence Persistence { get; } = new StorePersistence(new MemoryStore());

    /// <summary>How often the synced tree was marked changed.</summary>
    public int Updates { get; private set; }

    public void Update() => Updates++;

    public string? SocialId { get; set; }

    public Dictionary<string, object?> Identifiers { get; } = [];

    /// <summary>Answers server operations; null (or no answer) reaches the caller as an error.</summary>
    public Func<string, Dictionary<string, object?>, Dictionary<string, object?>?>? Server { get; set; }

    /// <summary>A descriptor document whose start hands out the next facade given to <see cref="ServeNextStart"/>.</summary>
    public static string Document(string environment = "Production") =>
        $$"""{ "gameId": "test-game", "version": 2, "environment": "{{environment}}", "di": { "rundle.Client": "{{ClassName}}", "rundle.crm.CustomerRelationshipManager": "rundle.crm.NullCustomerRelationshipManager" } }""";

    /// <summary>Makes this the facade of the next start on this thread.</summary>
    public FakeClient ServeNextStart()
    {
        pending = this;
        return this;
    }

    /// <summary>Starts the game services of <paramref name="host"/> with this facade.</summary>
    public FakeClient Start(HeadlessHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        if (!host.Runtime.Native.IsRegistered(CommonSdk.Platform.NativeFacts.PlayerClass))
        {
            Platform.Facts.DesktopFacts.Register(host.Runtime.Native);
        }

        ServeNextStart();
        GameServices.Init(
            new() { ["gameId"] = "test-game", ["version"] = 2, ["platform"] = "desktop", ["appVersion"] = "1.0", ["locale"] = "en_US", ["store"] = "windows", ["di"] = new Dictionary<string, object?> { ["rundle.Client"] = ClassName, ["rundle.crm.CustomerRelationshipManager"] = "rundle.crm.NullCustomerRelationshipManager" } },
            () => { });
        host.StepUntil(() => GameServices.IsStarted);
        return this;
    }

    public void SetIdentifier(string name, string? value) => Identifiers[name] = value;

    public void SetIdentifier(string name, int value) => Identifiers[name] = value;

    public void SetIdentifier(string name, long value) => Identifiers[name] = value;

    public void SetIdentifier(string name, bool value) => Identifiers[name] = value;

    public T? GetIdentifier<T>(string name) => Identifiers.GetValueOrDefault(name) is T value ? value : default;

    /// <summary>The answer comes on a later frame, as from a server.</summary>
    public AsyncOpHandler? AsyncOp(string name, Dictionary<string, object?>? data, AsyncOpCallback? callback)
    {
        // Without a server the answer is an error; a server's null is no answer at all.
        var answer = Server is null
            ? new Dictionary<string, object?> { ["_error"] = new Dictionary<string, object?> { ["message"] = "No game server in this test." } }
            : Server(name, data ?? []);
        EngineRuntime.Current.MainThread.Post(() => callback?.Invoke(answer!));
        return null;
    }

    public void RaiseConfigChange() => OnConfigChange?.Invoke(this, EventArgs.Empty);

    public void RaiseStateChange(StateEventArgs args) => OnStateChange?.Invoke(this, args);

    public void RaiseStorageLow() => OnStorageLow?.Invoke(this, EventArgs.Empty);

    public void RaiseStorageAvailable() => OnStorageAvailable?.Invoke(this, EventArgs.Empty);

    private static FakeClient Take()
    {
        var made = pending ?? new FakeClient();
        pending = null;
        return made;
    }
}
