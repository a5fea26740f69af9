/*
 * Wires the object graph of the ads service out of lazy slots. The constructor only stores
 * factories; reading one slot's value runs its factory, which reads the slots it depends on.
 * Because factories look slots up through the properties, a slot replaced before its dependants
 * are made is picked up by them, while a later replacement does not reach objects already built.
 * Reading the service slot builds the rest of what it needs and starts the SDK, since the
 * AdService constructor begins the initialisation.
 */
using Sdk.Ads.Analytics;
using Sdk.Ads.Caps;
using Sdk.Ads.Rewards;
using Sdk.Compliance;
using Sdk.Identity;
using Lazy = CommonSdk.Utils;

namespace Sdk.Ads.Service;

/// <summary>Assembles the ads SDK; every slot is made on first read, the service on the first read of <c>Service</c>.</summary>
public sealed class AdInjector : ConfigurableServiceInjector<IAdService, AdSettings>
{
    public const string SuspectsDictionary = DefaultCrashesReporter.SuspectsName;
    public const string CrashesDictionary = DefaultCrashesReporter.CrashesName;

    private AdInjector(
        AdSettings settings, AdConfig? config, IAdMediationService adMediationService, IAdConfigResolverListener? listener,
        Action? onServiceInitialized, Action<Exception>? onServiceInitFailure, AutoLoadableAds? autoLoadableAds, string? userId)
        : base(settings, null)
    {
        // Checked here because the slot below would hide a null until the service is first read.
        ArgumentNullException.ThrowIfNull(adMediationService);
        OnServiceInitialized = onServiceInitialized;
        OnServiceInitFailure = onServiceInitFailure;
        AutoLoadableAds = autoLoadableAds;
        // One compliance check feeds both the eligibility rule and the service's own compliance
        // gate, so the two judge the player from the same source.
        ComplianceCheck = new(() => new ComplianceSdkCheck(ComplianceService.Service));
        PelhamService = new(() => Identity.PelhamService.Service);
        // The identifier is handed over as a function, so it is read when the resolver calls it
        // and not when the resolver is made.
        UserIdResolver = new(() => new DefaultUserIdResolver(
            Executor.Value, () => Executor.Value.CompletedFuture(PelhamService.Value.GetIdentifier()), userId));
        // The outer lambda makes the slot's value and the inner one is that value. Reading
        // UnderAge in the outer lambda would freeze the first answer; as written, UnderAge true
        // gives false at that very call.
        UserEligibility = new(() => () => !ComplianceCheck.Value.UnderAge);
        AdMediationService = new(() => adMediationService);
        AdConfigResolver = new(() => new ProvidedAdConfigResolver(Executor.Value, config));
        // The service constructor rejects a null listener, so a missing one is replaced by a
        // do-nothing object.
        AdConfigResolverListener = new(() => listener ?? new NullAdConfigResolverListener());
        AdOpportunityManager = new(() => new DefaultAdOpportunityManager(new DefaultAdOpportunityTargetingEvaluator()));
        // Reads the same opportunity manager slot as the analytics and the service, so the search
        // works on the targeting state that the trigger flow evaluates.
        AdSearchOptionFinder = new(() => new AdSearchOptionFinder(
            ServiceSettings.Value, AdConfigResolver.Value, Executor.Value, AdOpportunityManager.Value, AdClock.Current));
        RewardedVideoContentProvider = new(() => new RewardedVideoContentProvider());
        AdAnalyticsRecordsResolver = new(() => new DefaultAdAnalyticsRecordsResolver());
        // Two separately named dictionaries keep suspects and crashes apart in storage.
        CrashesReporter = new(() => new DefaultCrashesReporter(
            StorageDictionaryFactory.Value.Create(SuspectsDictionary), StorageDictionaryFactory.Value.Create(CrashesDictionary)));
        AnalyticsClient = new(() => RundleSdk.Bootstrap.Rundle.Api.Analytics);
        // Decided when the slot is first read. The analytics client is read in the in-engine
        // branch alone, so outside the engine this factory does not touch the game-services API.
        AdAnalytics = new(() => CommonSdk.Injection.CommonSettings.InEngine
            ? new QuillonAdAnalytics(AnalyticsClient.Value, Executor.Value, AdAnalyticsRecordsResolver.Value, CrashesReporter.Value, AdSearchOptionFinder.Value, AdOpportunityManager.Value)
            : new NullAdAnalytics(Executor.Value, AdAnalyticsRecordsResolver.Value, CrashesReporter.Value, AdSearchOptionFinder.Value, AdOpportunityManager.Value));
        // The constructor called here already runs the first part of the start-up. With no
        // MediationAppId in the settings, OnServiceInitFailure is invoked before this factory
        // returns, so that callback must not read the service slot.
        Service = new(() => new AdService(
            UserIdResolver.Value, UserEligibility.Value, AdMediationService.Value, AdSearchOptionFinder.Value,
            RewardedVideoContentProvider.Value, AdAnalytics.Value, Executor.Value, ServiceSettings.Value,
            AdConfigResolver.Value, AdConfigResolverListener.Value, AdOpportunityManager.Value,
            OnServiceInitialized, OnServiceInitFailure, AutoLoadableAds, ComplianceCheck.Value));
    }

    public Lazy.Lazy<IPelhamService> PelhamService { get; set; }

    public Lazy.Lazy<IUserIdResolver> UserIdResolver { get; set; }

    /// <summary>Asks the compliance check at every call, so a player found under age later stops getting adverts at once.</summary>
    public Lazy.Lazy<Func<bool>> UserEligibility { get; set; }

    public Lazy.Lazy<IAdMediationService> AdMediationService { get; set; }

    public Lazy.Lazy<IAdConfigResolver> AdConfigResolver { get; set; }

    public Lazy.Lazy<IAdConfigResolverListener> AdConfigResolverListener { get; set; }

    public Lazy.Lazy<IAdSearchOptionFinder> AdSearchOptionFinder { get; set; }

    public Lazy.Lazy<IRewardedVideoContentProvider> RewardedVideoContentProvider { get; set; }

    /// <summary>The game-services analytics client the ad analytics send through.</summary>
    public Lazy.Lazy<RundleSdk.Analytics.Analytics> AnalyticsClient { get; set; }

    public Lazy.Lazy<IAdAnalytics> AdAnalytics { get; set; }

    public Lazy.Lazy<IAdAnalyticsRecordsResolver> AdAnalyticsRecordsResolver { get; set; }

    public Lazy.Lazy<ICrashesReporter> CrashesReporter { get; set; }

    public Lazy.Lazy<IAdOpportunityManager> AdOpportunityManager { get; set; }

    public Lazy.Lazy<IComplianceCheck> ComplianceCheck { get; set; }

    /// <summary>
    /// The callbacks and the ads to load have no setter, unlike the slots: they stay as given to
    /// the constructor and are handed to the service when it is made.
    /// </summary>
    public Action? OnServiceInitialized { get; }

    public Action<Exception>? OnServiceInitFailure { get; }

    public AutoLoadableAds? AutoLoadableAds { get; }

    /// <summary>The ads injector of <paramref name="scope"/> (the current one when null), made with these arguments when missing.</summary>
    public static IServiceInjector<IAdService> Create(
        AdSettings settings, AdConfig? config, IAdMediationService adMediationService, Scope? scope,
        IAdConfigResolverListener? adConfigResolverListener = null, Action? onServiceInitialized = null,
        Action<Exception>? onServiceInitFailure = null, AutoLoadableAds? autoLoadableAds = null, string? userId = null) =>
        InjectorScope.GetInjector<IServiceInjector<IAdService>>(scope, () => new AdInjector(
            settings, config, adMediationService, adConfigResolverListener, onServiceInitialized, onServiceInitFailure, autoLoadableAds, userId));
}
