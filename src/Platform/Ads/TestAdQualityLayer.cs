namespace Platform.Ads;

/// <summary>
/// The desktop's ad-quality plug-in: it watches nothing, logs every call and reports a successful start at the
/// next update.
/// </summary>
public sealed class TestAdQualityLayer
{
    public const string ClassName = "com.clearwatch.adquality.engine.AdQuality";
    private const string LogTag = "TestAdQuality";

    private readonly EngineRuntime runtime;

    private TestAdQualityLayer(EngineRuntime runtime) => this.runtime = runtime;

    /// <summary>Every call with its arguments, in order ("initialize key user-1 test=false log=5").</summary>
    public List<string> Calls { get; } = [];

    public static TestAdQualityLayer Register(NativeBridge bridge)
    {
        ArgumentNullException.ThrowIfNull(bridge);
        var layer = new TestAdQualityLayer(bridge.Runtime);
        bridge.Register(ClassName, _ => new NativeClass(ClassName).Constructor(_ => layer.Open()));
        return layer;
    }

    private NativeObject Open() => new NativeObject(ClassName)
        .On("initialize", a =>
        {
            var listener = a[4] as INativeObject;
            Record($"initialize {a.GetString(0)} {a.GetString(1)} test={(a.GetBool(2) ? "true" : "false")} log={a.GetInt(3)}");
            runtime.MainThread.Post(() => listener?.Call("onInitSuccess"));
        })
        .On("setUserConsent", a => Record("setUserConsent " + (a.GetBool(0) ? "true" : "false")))
        .On("changeUserId", a => Record("changeUserId " + a.GetString(0)));

    private void Record(string call)
    {
        Calls.Add(call);
        runtime.Log.Info(LogTag, "Test ad quality (watches nothing): " + call);
    }
}
