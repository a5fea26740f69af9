/*
 * Parses the descriptor document into Contents, completes it and starts the SDKs, all from the
 * constructor. The order matters: platform values come first, then the shared values and class
 * bindings, then the server override, which may replace some of them. Initialize starts the common
 * SDK and requests the advertising id; RundleInit hands Contents to the game services either at
 * once or shortly after the id arrives. A successful start continues in OnRundleInitSuccess.
 */
using CommonSdk.Injection;
using CommonSdk.Utils;
using RundleSdk.Crm.V3.Ui;

namespace Game.Core.Frame.Root;

/// <summary>
/// The game's side of the game-services start: the environment's descriptor document completed with the
/// platform's values. Building one starts the common SDK and then the game-services SDK.
/// </summary>
public abstract partial class RundleDescriptor
{
    public const string PelhamAssembly = "Orbwell.PelhamSDK";

    /// <summary>The low-storage popup was shown and the all-clear popup is due.</summary>
    public bool lowStoragePopupShown;

    public RuntimeEnvironment environment;

    private readonly EngineRuntime runtime;

    protected RundleDescriptor(string document)
    {
        ArgumentNullException.ThrowIfNull(document);
        runtime = EngineRuntime.Current;
        Contents = JSON.Parse(document) as Dictionary<string, object?>
            ?? throw new APIError("The game-services descriptor document is not a JSON object.");
        // Calls the subclass's override before the subclass's own constructor body runs, so an
        // override can rely on the runtime and the parsed Contents but not on the values written
        // below.
        InitializePlatformValues();
        Contents["appVersion"] = runtime.App.Version;
        Contents["idfa"] = null;
        Contents["locale"] = Locale;
        Contents["assemblyPaths"] = new List<object?> { PelhamAssembly };
        SupportedOrientationsHelper.SetSupportedOrientations(Contents, SupportedOrientationsHelper.SupportedOrientations.PORTRAIT);
        environment = ParseEnvironment(Contents.GetValueOrDefault("environment"));
        var di = Contents.GetValueOrDefault("di") as Dictionary<string, object?>
            ?? throw new APIError("The game-services descriptor document has no \"di\" dictionary.");
        di["rundle.crm.CustomerRelationshipManager"] = "rundle.crm.v3.EngineCustomerRelationshipManager";
        di["rundle.mtx.StorekitHandler"] = "Base.CRM.CRMv3StorekitHandler";
        di["rundle.mtx.ItemHandler"] = "Base.CRM.CRMv3ItemHandler";
        // Must follow the bindings above, since a first-generation run overwrites the
        // CustomerRelationshipManager entry, and precede Initialize, which may hand Contents to
        // the SDK at once.
        ApplyServerOverride(di);
        Initialize();
    }

    /// <summary>The descriptor document, handed to the SDK once construction completed it.</summary>
    public Dictionary<string, object?> Contents { get; set; }

    /// <summary>The locale text the SDK is told; by default the engine's name of the system language.</summary>
    public virtual string Locale => runtime.App.SystemLanguage.ToString();

    protected EngineRuntime Runtime => runtime;

    /// <summary>Writes "store", "osVersion", "platform", "appId" and the analytics "id" (and any platform overrides).</summary>
    protected abstract void InitializePlatformValues();

    protected Dictionary<string, object?> Di => (Dictionary<string, object?>)Contents["di"]!;

    protected void SetPlatformValues(string store, string osVersion, string platform, string appId)
    {
        Contents["store"] = store;
        Contents["osVersion"] = osVersion;
        Contents["platform"] = platform;
        Contents["appId"] = appId;
        // Replaces the document's whole analytics section; the server override later adds its
        // endpoints to this new dictionary.
        Contents["analytics"] = new Dictionary<string, object?> { ["id"] = appId };
    }

    /// <summary>
    /// Accepts a member's exact name: "Staging" passes, "staging" throws. Enum.TryParse also reads
    /// numbers, so text such as "1" is refused by the int check even where a member has that value.
    /// </summary>
    private static RuntimeEnvironment ParseEnvironment(object? value) =>
        value is string name && Enum.TryParse<RuntimeEnvironment>(name, ignoreCase: false, out var parsed)
            && Enum.IsDefined(parsed) && !int.TryParse(name, out _)
            ? parsed
            : throw new APIError($"The game-services descriptor's \"environment\" '{value}' is not one of Development, Qa1, Staging, Production.");

    private void Initialize()
    {
        var builder = CommonSettingsBuilder.Create("barkle-pop")
            .AnalyticsGameName("com.orbwell.barklepop")
            .AnalyticsMarket(AnalyticsMarket.Google)
            .RuntimeEnvironment(environment);
        if (ServicesOf(runtime) is { } services)
        {
            builder.ServiceBaseUrl(services.Services);
        }

        var settings = builder.Build;
        EngineCommonService.Init(settings);
        // On false the start goes ahead here with "idfa" still null; on true it is left to the
        // callback.
        if (!AdvertisingIdentifier.Request(runtime, AdvertisingIdentifierCallback))
        {
            RundleInit();
        }

        EventBus.Of(runtime).Dispatch(new AppInitStartEvent());
    }

    private void AdvertisingIdentifierCallback(string? advertisingId, bool trackingEnabled, string? error)
    {
        // An empty id is stored as null, the same as no id.
        Contents["idfa"] = string.IsNullOrEmpty(advertisingId) ? null : advertisingId;
        // The descriptor is not a behaviour, so the root hosts the 0.1 second wait before the
        // start.
        GlobalState.Instance?.RunRoutine(RunRundleInit());
    }

    private System.Collections.IEnumerator RunRundleInit()
    {
        yield return new Engine.Routines.WaitForSeconds(0.1f);
        RundleInit();
    }

    private void RundleInit() => GameServices.Init(Contents, OnRundleInitSuccess);
}
