namespace Platform.Ads;

/// <summary>
/// The desktop's mediation plug-in, a layer that serves no real advert. Calls are recorded and answered at
/// the next update; a load fills <see cref="FillFrames"/> frames after it is asked. What each load and show
/// does is picked by the test script (<see cref="Next"/>); unscripted loads fill, and an unscripted show is
/// watched to the end, or, with a <see cref="Presenter"/>, decided by the player in the window.
/// </summary>
public sealed partial class TestMediationLayer
{
    public const string ClassName = "com.quarnsource.mediation.engine.MediationAgent";
    public const string Name = "Test ad — no real advert";
    public const string TestAppKey = "test-ad-layer-app-key";
    private const string LogTag = "TestAds";

    private readonly EngineRuntime runtime;
    private readonly Queue<TestAdOutcome> loads = new();
    private readonly Queue<TestAdOutcome> shows = new();
    private readonly Dictionary<string, string> metadata = new(StringComparer.OrdinalIgnoreCase);
    private readonly HashSet<string> capped = new(StringComparer.Ordinal);
    private INativeObject? listener;
    private int auctions;
    private int bannerGeneration;

    public TestMediationLayer(EngineRuntime runtime, int fillFrames = 3)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentOutOfRangeException.ThrowIfLessThan(fillFrames, 1);
        this.runtime = runtime;
        FillFrames = fillFrames;
    }

    public int FillFrames { get; }

    /// <summary>Every plug-in call with its arguments, in order ("showRewardedVideo p1").</summary>
    public List<string> Calls { get; } = [];

    /// <summary>Every notice sent, in order ("onRewardedVideoAdReady").</summary>
    public List<string> Notices { get; } = [];

    /// <summary>The metadata set so far; keys are read ignoring case.</summary>
    public IReadOnlyDictionary<string, string> Metadata => metadata;

    public string? AppKey { get; private set; }

    public string? UserId { get; private set; }

    public bool? Consent { get; private set; }

    public bool Initialized { get; private set; }

    public bool ManualRewardedVideoLoad { get; private set; }

    public bool RewardedVideoReady { get; private set; }

    public bool InterstitialReady { get; private set; }

    /// <summary>The placement of the banner on screen, with its size in dp and whether it sits at the top.</summary>
    public (string? Placement, int Width, int Height, bool Top)? Banner { get; private set; }

    /// <summary>The placement of the full-screen advert on screen.</summary>
    public string? Showing { get; private set; }

    public int TestSuiteLaunches { get; private set; }

    /// <summary>Heard when the game opens the layer's test suite.</summary>
    public event Action? TestSuiteLaunched;

    /// <summary>The window's card and strip; without one, adverts only exist as notices.</summary>
    public ITestAdPresenter? Presenter { get; set; }

    /// <summary>Makes the layer the bridge's mediation plug-in.</summary>
    public static TestMediationLayer Register(NativeBridge bridge, int fillFrames = 3)
    {
        ArgumentNullException.ThrowIfNull(bridge);
        var layer = new TestMediationLayer(bridge.Runtime, fillFrames);
        bridge.Register(ClassName, _ => new NativeClass(ClassName).Constructor(layer.Open));
        return layer;
    }

    /// <summary>The answer to the next load or show (by the outcome's kind); outcomes queue up in order.</summary>
    public void Next(TestAdOutcome outcome) => (outcome.IsLoad() ? loads : shows).Enqueue(outcome);

    /// <summary>Reports <paramref name="placement"/> as capped (or no longer) in every format.</summary>
    public void Cap(string placement, bool isCapped = true)
    {
        ArgumentNullException.ThrowIfNull(placement);
        if (isCapped)
        {
            capped.Add(placement);
        }
        else
        {
            capped.Remove(placement);
        }
    }

    public string? MetadataValue(string key) => metadata.GetValueOrDefault(key);

    /// <summary>The banner on screen is tapped.</summary>
    public void ClickBanner()
    {
        if (Banner is not null)
        {
            Send("onBannerAdClicked", Payload(Info(TestAdFormat.Banner)));
        }
    }

    /// <summary>The banner on screen loads again, with the next load outcome, as a network refreshes its banner.</summary>
    public void RefreshBanner()
    {
        if (Banner is not null)
        {
            var generation = bannerGeneration;
            AfterFill(() => BannerLoaded(generation, loads.TryDequeue(out var o) ? o : TestAdOutcome.Fill));
        }
    }

    private INativeObject Open(NativeArgs args)
    {
        listener = args[0] as INativeObject
            ?? throw new ArgumentException("The mediation plug-in needs its listener as first argument.");
        runtime.Log.Info(LogTag, Name + ": the mediation layer is open.");
        return Methods(new NativeObject(ClassName));
    }

    private void Send(string notice, object? payload = null)
    {
        Notices.Add(notice);
        listener?.Call(notice, payload is null ? null : JsonSerializer.Serialize(payload));
    }

    // Notices reach the game at the start of a later frame, as the plug-in's do.
    private void Later(Action action) => After(1, action);

    private void AfterFill(Action action) => After(FillFrames, action);

    private void After(int frames, Action action)
    {
        if (frames <= 0)
        {
            action();
        }
        else
        {
            runtime.MainThread.Post(() => After(frames - 1, action));
        }
    }

    private Dictionary<string, object?> Info(TestAdFormat format) => new()
    {
        ["auctionId"] = "test-" + (++auctions).ToString(System.Globalization.CultureInfo.InvariantCulture),
        ["adUnit"] = format switch
        {
            TestAdFormat.RewardedVideo => "rewarded_video",
            TestAdFormat.Interstitial => "interstitial",
            _ => "banner",
        },
        ["country"] = "ZZ",
        ["instanceId"] = "0",
        ["adNetwork"] = "test-layer",
        ["revenue"] = 0.0,
    };

    private static Dictionary<string, object?> Payload(
        Dictionary<string, object?>? info = null, (int Code, string Text)? error = null, string? placement = null)
    {
        var payload = new Dictionary<string, object?>();
        if (info is not null)
        {
            payload["adInfo"] = info;
        }

        if (error is { } e)
        {
            payload["error"] = new Dictionary<string, object?> { ["code"] = e.Code, ["description"] = e.Text };
        }

        if (placement is not null)
        {
            payload["placement"] = new Dictionary<string, object?> { ["name"] = placement, ["rewardName"] = "reward", ["rewardAmount"] = 1 };
        }

        return payload;
    }
}
