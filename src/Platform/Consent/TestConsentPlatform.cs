namespace Platform.Consent;

/// <summary>
/// The desktop's consent-management plug-in, a layer that shares nothing. It keeps one session in the engine's
/// preferences: the player's last answer (all accepted or all denied) over a fixed list of service templates.
/// Without an answer every consent is off inside the consent region and on outside it, and consent is to be
/// collected inside the region while no answer is stored, unless a test scripts <see cref="CollectConsent"/>. Notices reach
/// the game one frame after the call; calls are recorded and logged. A layer is answered in the window through
/// the <see cref="Presenter"/>, or by a test through <see cref="Answer"/>.
/// </summary>
public sealed class TestConsentPlatform
{
    public const string ClassName = "com.orbwell.privacy.engine.ConsentPlatform";
    public const string Label = "Test consent — nothing is shared";
    public const string ProductName = "Test consent platform";
    public const string MediationTemplate = "9dchbL797";
    public const string AnalyticsTemplate = "tstAnalytics1";
    public const string OutsideRegionApp = "test-consent-outside-region";
    public const string SessionKey = "test_consent_session";
    public const string SessionNumberKey = "test_consent_session_number";
    private const string LogTag = "TestConsent";

    private readonly EngineRuntime runtime;
    private readonly string regionApp;
    private INativeObject? listener;

    public TestConsentPlatform(EngineRuntime runtime, string regionApp)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentException.ThrowIfNullOrEmpty(regionApp);
        this.runtime = runtime;
        this.regionApp = regionApp;
    }

    /// <summary>Every call in order ("showFirstLayer", "denyAll").</summary>
    public List<string> Calls { get; } = [];

    /// <summary>The service templates the platform holds consents for, in order.</summary>
    public List<string> Templates { get; } = [MediationTemplate, AnalyticsTemplate];

    /// <summary>Whether the device is inside the consent region: the region's app is then the first published one.</summary>
    public bool InRegion { get; set; }

    /// <summary>Forces the ready status's flag; null asks for consent while no answer is stored.</summary>
    public bool? CollectConsent { get; set; }

    /// <summary>When set, initialisation fails with this message.</summary>
    public string? InitializationError { get; set; }

    /// <summary>When set, clearing the session fails with this message.</summary>
    public string? SessionClearError { get; set; }

    /// <summary>The layer waiting for an answer ("first" or "second"), or null.</summary>
    public string? OpenLayer { get; private set; }

    public ITestConsentPresenter? Presenter { get; set; }

    /// <summary>The stored answer: true when all were accepted, false when all were denied, null without one.</summary>
    public bool? StoredAnswer => runtime.Prefs.GetString(SessionKey) switch
    {
        "accepted" => true,
        "denied" => false,
        _ => null,
    };

    public string ControllerId => "test-controller-" + runtime.Prefs.GetInt(SessionNumberKey, 1).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Makes the layer the bridge's consent plug-in; <paramref name="regionApp"/> is the app it publishes inside the region.</summary>
    public static TestConsentPlatform Register(NativeBridge bridge, string regionApp)
    {
        ArgumentNullException.ThrowIfNull(bridge);
        var platform = new TestConsentPlatform(bridge.Runtime, regionApp);
        bridge.Register(ClassName, _ => new NativeClass(ClassName).Constructor(platform.Open));
        return platform;
    }

    /// <summary>Answers the open layer as its Accept all or Deny all button would.</summary>
    public void Answer(bool acceptAll)
    {
        if (OpenLayer is null)
        {
            throw new InvalidOperationException("No consent layer is open to answer.");
        }

        OpenLayer = null;
        Store(acceptAll);
        runtime.Log.Info(LogTag, Label + (acceptAll ? ": all accepted." : ": all denied."));
        var response = new { interaction = acceptAll ? "AcceptAll" : "DenyAll", controllerId = ControllerId, consents = Consents() };
        Later("onLayerAnswer", JsonSerializer.Serialize(response));
        Later("onConsentMediation", "mediated " + Templates.Count.ToString(System.Globalization.CultureInfo.InvariantCulture) + " services");
    }

    /// <summary>The platform reports its consents as updated, as after a change made outside the game's layers.</summary>
    public void ReportUpdate() => Later("onConsentsUpdated", JsonSerializer.Serialize(new { controllerId = ControllerId, consents = Consents() }));

    private INativeObject Open(NativeArgs args)
    {
        listener = args[0] as INativeObject
            ?? throw new ArgumentException("The consent plug-in needs its listener as first argument.");
        runtime.Log.Info(LogTag, Label + ": the consent layer is open.");
        return new NativeObject(ClassName)
            .On("getProductName", _ => ProductName)
            .On("initialize", _ => Initialize())
            .On("showFirstLayer", _ => Show("first"))
            .On("showSecondLayer", _ => Show("second"))
            .On("denyAll", _ => DenyAll())
            .On("clearUserSession", _ => ClearUserSession())
            .On("getCmpData", _ => CmpData())
            .On("getTcfData", _ => TcfData());
    }

    private void Record(string call)
    {
        Calls.Add(call);
        runtime.Log.Info(LogTag, Label + ": " + call);
    }

    private void Initialize()
    {
        Record("initialize");
        if (InitializationError is { } error)
        {
            Later("onInitError", error);
        }
        else
        {
            Later("onReady", ReadyStatus());
        }
    }

    private void Show(string layer)
    {
        Record("show" + char.ToUpperInvariant(layer[0]) + layer[1..] + "Layer");
        OpenLayer = layer;
        Presenter?.Present(layer, Answer);
    }

    private void DenyAll()
    {
        Record("denyAll");
        Store(false);
    }

    private void ClearUserSession()
    {
        Record("clearUserSession");
        if (SessionClearError is { } error)
        {
            Later("onSessionClearFailed", error);
            return;
        }

        runtime.Prefs.DeleteKey(SessionKey);
        runtime.Prefs.SetInt(SessionNumberKey, runtime.Prefs.GetInt(SessionNumberKey, 1) + 1);
        Later("onSessionCleared", ReadyStatus());
    }

    private string CmpData()
    {
        Record("getCmpData");
        return JsonSerializer.Serialize(new { publishedApps = new[] { InRegion ? regionApp : OutsideRegionApp }, controllerId = ControllerId });
    }

    private void TcfData()
    {
        Record("getTcfData");
        Later("onTcfData", "TEST-TCF-" + (StoredAnswer switch { true => "ACCEPTED", false => "DENIED", null => "UNANSWERED" }));
    }

    private string ReadyStatus() =>
        JsonSerializer.Serialize(new { shouldCollectConsent = CollectConsent ?? (InRegion && StoredAnswer is null), consents = Consents() });

    private object[] Consents()
    {
        var status = StoredAnswer ?? !InRegion;
        return [.. Templates.Select(t => new { templateId = t, status })];
    }

    private void Store(bool acceptAll) => runtime.Prefs.SetString(SessionKey, acceptAll ? "accepted" : "denied");

    // Notices reach the game at the start of a later frame, as the plug-in's do.
    private void Later(string notice, string payload) => runtime.MainThread.Post(() => listener?.Call(notice, payload));
}
