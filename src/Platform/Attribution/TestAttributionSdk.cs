namespace Platform.Attribution;

/// <summary>
/// The desktop's attribution plug-in, a layer that sends nothing anywhere: it records and logs what the game
/// gives it, the session parameters, its start and every event with its transaction id.
/// </summary>
public sealed class TestAttributionSdk
{
    public const string ClassName = "com.orbwell.attribution.engine.AttributionAgent";
    public const string Label = "Test attribution — nothing is sent";
    private const string LogTag = "TestAttribution";

    private readonly EngineRuntime runtime;
    private readonly Dictionary<string, string> sessionParameters = new(StringComparer.Ordinal);

    public TestAttributionSdk(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        this.runtime = runtime;
    }

    public IReadOnlyDictionary<string, string> SessionParameters => sessionParameters;

    /// <summary>The start's app token, environment, whether suppressed logging is allowed and the log level; null until started.</summary>
    public (string? AppToken, string? Environment, bool AllowSuppressLogLevel, string? LogLevel)? Started { get; private set; }

    /// <summary>Every event in order as "token" or "token transactionId".</summary>
    public List<string> Events { get; } = [];

    public static TestAttributionSdk Register(NativeBridge bridge)
    {
        ArgumentNullException.ThrowIfNull(bridge);
        var sdk = new TestAttributionSdk(bridge.Runtime);
        bridge.Register(ClassName, _ => new NativeClass(ClassName).Constructor(_ => sdk.Open()));
        return sdk;
    }

    private NativeObject Open() => new NativeObject(ClassName)
        .On("addSessionCallbackParameter", a => AddSessionParameter(a.GetString(0), a.GetString(1)))
        .On("start", a => Start(a.GetString(0), a.GetString(1), a.GetBool(2), a.GetString(3)))
        .On("trackEvent", a => Track(a.GetString(0), a.GetString(1)));

    private void AddSessionParameter(string? key, string? value)
    {
        if (key is null)
        {
            runtime.Log.Error(LogTag, Label + ": a session parameter without a key is ignored.");
            return;
        }

        if (Started is not null)
        {
            runtime.Log.Warning(LogTag, Label + $": the session parameter {key} comes after the start.");
        }

        sessionParameters[key] = value ?? "";
        runtime.Log.Info(LogTag, Label + $": session parameter {key} = {value}");
    }

    private void Start(string? appToken, string? environment, bool allowSuppress, string? logLevel)
    {
        Started = (appToken, environment, allowSuppress, logLevel);
        runtime.Log.Info(LogTag, Label + string.Format(CultureInfo.InvariantCulture, ": started with app {0} in {1}, log level {2}.", appToken, environment, logLevel));
    }

    private void Track(string? token, string? transactionId)
    {
        var entry = transactionId is null ? token ?? "" : token + " " + transactionId;
        Events.Add(entry);
        runtime.Log.Info(LogTag, Label + ": event " + entry);
    }
}
