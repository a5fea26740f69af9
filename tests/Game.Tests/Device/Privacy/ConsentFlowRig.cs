using Engine.Core;
using Game.Core.Ads;
using Game.Features.Device.Privacy;
using Game.Core.Frame.Config;
using Game.Tests.Analytics;
using Game.TestSupport;
using Platform.Consent;
using Sdk.Ads.Config;
using Sdk.Ads.Mediation;
using Sdk.Ads.Service;

namespace Game.Tests.Device.Privacy;

/// <summary>
/// The consent handler over the desktop's test consent platform, in a game with a data folder of its own; the
/// mediation network's consent flag and the analytics rows are recorded. <see cref="Restart"/> starts a new
/// engine over the same folder, as the next start of the game.
/// </summary>
public sealed class ConsentFlowRig : IDisposable, IAdvertisingPlatform
{
    private readonly string data = Directory.CreateTempSubdirectory("barklepop-privacy-").FullName;

    public ConsentFlowRig() => Game = Create();

    public GameTestHost Game { get; private set; }

    public TestConsentPlatform Platform { get; private set; } = null!;

    public UsercentricsHandlerService Handler { get; private set; } = null!;

    public AnalyticsDispatcherTests.RecordingAnalytics Analytics { get; } = new();

    /// <summary>Every value the mediation network's consent flag was set to, in order.</summary>
    public List<bool> MediationConsents { get; } = [];

    public EngineRuntime Runtime => Game.Runtime;

    /// <summary>Wakes the handler, as the splash does, after <paramref name="script"/> has set up the platform; the platform's answers arrive.</summary>
    public UsercentricsHandlerService Wake(Action<TestConsentPlatform>? script = null)
    {
        script?.Invoke(Platform);
        Handler = new SceneObject(Runtime, "Privacy").AddComponent<UsercentricsHandlerService>();
        Handler.AnalyticsSource = () => Analytics;
        Game.Step(3);
        return Handler;
    }

    /// <summary>Answers the open layer and lets its notices arrive.</summary>
    public void Answer(bool acceptAll)
    {
        Platform.Answer(acceptAll);
        Game.Step(3);
    }

    /// <summary>The next start of the game: only the data folder carries over.</summary>
    public void Restart()
    {
        Runtime.Prefs.Save();
        Game.Dispose();
        MediationConsents.Clear();
        Analytics.Tracked.Clear();
        Game = Create();
    }

    private GameTestHost Create()
    {
        var game = GameTestHost.Create(configure: o => o with { PersistentDataPath = data }).WithRoot().WithConfig(new GameConfig());
        AdvertisingPlatform.Install(game.Runtime, this);
        Platform = TestConsentPlatform.Register(game.Runtime.Native, ConsentSettings.Default.RegionBundleId);
        return game;
    }

    public void Dispose()
    {
        Game.Dispose();
        Directory.Delete(data, recursive: true);
    }

    public string Name => "Recorded";

    public bool IsAvailable => true;

    public void StartAdQuality(string appKey, Action onSuccess, Action<int, string> onFailure) => onSuccess();

    public IAdMediationService StartMediationBridge() => throw new NotSupportedException();

    public void SetMetaData(string key, string value)
    {
    }

    public void SetConsent(bool consent) => MediationConsents.Add(consent);

    public IAdService StartAdsSdk(AdSettings settings, AdConfig config, IAdMediationService mediation) => throw new NotSupportedException();
}
