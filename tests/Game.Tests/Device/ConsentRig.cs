using CommonSdk.Injection;
using Engine.Core;
using Game.Core.Ads;
using Game.Core.Device;
using Game.Features.Device;
using Game.Core.Device.Privacy;
using Game.Core.Frame.Config;
using Game.Core.Frame.Root;
using Game.Core.Frame.StandIns;
using Game.Tests.Ads;
using Game.TestSupport;
using Sdk.Ads.Config;
using Sdk.Ads.Mediation;
using Sdk.Ads.Service;

namespace Game.Tests.Device;

/// <summary>
/// The game over a data folder of its own, with the consent component in the scene and the advert platform
/// scripted into <see cref="Log"/>; <see cref="Restart"/> starts a new engine over the same folder.
/// </summary>
public sealed class ConsentRig : IDisposable, IAdvertisingPlatform
{
    private readonly string data = Directory.CreateTempSubdirectory("barklepop-consent-").FullName;
    private readonly Action<GameConfig>? configure;

    public ConsentRig(Action<GameConfig>? configure = null)
    {
        this.configure = configure;
        Game = Start();
    }

    public GameTestHost Game { get; private set; }

    public List<string> Log { get; } = [];

    public ICCPAService CCPA => Game.Services.Get<ICCPAService>()!;

    public FBSettings Tracking => FBSettings.Of(Game.Runtime);

    public bool OptedOut => ComplianceController.Of(Game.Runtime).HasOptOutCompliance();

    public string? StoredChoice => Game.Runtime.Prefs.HasKey(CCPAService.DoNotSellKey) ? Game.Runtime.Prefs.GetString(CCPAService.DoNotSellKey) : null;

    /// <summary>The game services have started: the advert service and the consent component hear it.</summary>
    public void Started() => Game.Bus.Dispatch(new RundleInitializedEvent(null!));

    /// <summary>The consent component, as the splash adds it.</summary>
    public AndroidAdvertisementConsent AddConsent() => new SceneObject("Consent").AddComponent<AndroidAdvertisementConsent>();

    /// <summary>A new run: only the data folder carries over.</summary>
    public void Restart()
    {
        Game.Runtime.Prefs.Save();
        Game.Dispose();
        Log.Clear();
        Game = Start();
    }

    private GameTestHost Start()
    {
        var config = new GameConfig();
        AdsGameRig.Configure(config);
        configure?.Invoke(config);
        var game = GameTestHost.Create(configure: o => o with { PersistentDataPath = data }).WithRoot().WithConfig(config);
        AdvertisingPlatform.Install(game.Runtime, this);
        return game;
    }

    public void Dispose()
    {
        Game.Dispose();
        Directory.Delete(data, recursive: true);
    }

    public string Name => "Scripted";

    public bool IsAvailable => true;

    public void StartAdQuality(string appKey, Action onSuccess, Action<int, string> onFailure) => onSuccess();

    public IAdMediationService StartMediationBridge() => null!;

    public void SetMetaData(string key, string value) => Log.Add($"MetaData {key} {value}");

    public void SetConsent(bool consent) => Log.Add("Consent " + consent);

    public IAdService StartAdsSdk(AdSettings settings, AdConfig config, IAdMediationService mediation) =>
        new ScriptedAdService(CommonInjector.Create((Scope?)null).Executor.Value, Log);
}
