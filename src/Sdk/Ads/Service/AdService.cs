/*
 * Holds the service's collaborators, its start-up state and the public calls that need no trigger
 * flow. These calls mostly delegate: targeting rules and tracked results go to the opportunity
 * manager, reward contents to the content provider, consent and privacy settings to the mediation,
 * the user id to its resolver. The start-up steps write the flags and the callbacks kept here, and
 * the trigger operations read them and share the last user id. Calls that check for initialisation
 * log an error when it is missing and then carry on.
 */
using Sdk.Ads.Analytics;
using Sdk.Ads.Caps;
using Sdk.Ads.Rewards;

namespace Sdk.Ads.Service;

/// <summary>
/// The ads SDK's service: resolves the configuration and user id, gates by compliance, evaluates each opportunity's
/// targeting, finds the trigger's search options and only then asks the mediation; applies rewards, counts finished
/// adverts and feeds the ad analytics. Its constructor starts the initialisation.
/// </summary>
public sealed partial class AdService : IAdService
{
    private static readonly Logger Log = LoggerManager.GetLogger<AdService>();

    private readonly IUserIdResolver userIdResolver;
    /// <summary>
    /// Wrapped in the eligibility rule when the service initialises, and called again whenever that
    /// rule is evaluated.
    /// </summary>
    private readonly Func<bool> userEligibility;
    private readonly IAdMediationService mediation;
    private readonly IAdSearchOptionFinder searchOptionFinder;
    private readonly IRewardedVideoContentProvider contentProvider;
    private readonly IAdAnalytics analytics;
    private readonly IExecutor executor;
    private readonly AdSettings settings;
    private readonly IAdConfigResolver configResolver;
    private readonly IAdConfigResolverListener configListener;
    private readonly IAdOpportunityManager opportunities;
    private readonly IComplianceCheck complianceCheck;
    /// <summary>
    /// Becomes true when the mediation reports itself initialised, or at once if it raises no
    /// events. No step sets it back.
    /// </summary>
    private bool _adMediationServiceSetupCompleted;
    /// <summary>
    /// Set near the end of the start-up, after the service's own rule and the analytics
    /// subscription are in place, and never cleared.
    /// </summary>
    private bool _serviceInitialized;
    /// <summary>
    /// True from the posting of the configuration step. A configuration failure clears it, while a
    /// mediation failure does not.
    /// </summary>
    private bool startupPosted;
    private bool listeningToMediation;
    /// <summary>
    /// Null until the resolver's success event; the mediation set-up reads it after that.
    /// </summary>
    private AdConfig? config;
    /// <summary>
    /// The newest callbacks win: Init and ReInit overwrite both, even with null.
    /// </summary>
    private Action? onInitialized;
    private Action<Exception>? onInitFailure;
    /// <summary>
    /// Ads waiting for the end of the start-up; AutoLoad takes them and sets this to null.
    /// </summary>
    private AutoLoadableAds? autoLoadableAds;
    /// <summary>
    /// The last resolved id, compared with the next one to decide whether the mediation must be
    /// told. Null is stored as empty.
    /// </summary>
    private string _userId = "";

    public AdService(
        IUserIdResolver userIdResolver, Func<bool> userEligibility, IAdMediationService mediation, IAdSearchOptionFinder searchOptionFinder,
        IRewardedVideoContentProvider contentProvider, IAdAnalytics analytics, IExecutor executor, AdSettings settings,
        IAdConfigResolver configResolver, IAdConfigResolverListener configListener, IAdOpportunityManager opportunities,
        Action? onServiceInitialized, Action<Exception>? onServiceInitFailure, AutoLoadableAds? autoLoadableAds, IComplianceCheck complianceCheck)
    {
        // The required collaborators are checked before any work starts; the two callbacks and the
        // ads may be null.
        this.userIdResolver = userIdResolver ?? throw new ArgumentNullException(nameof(userIdResolver));
        this.userEligibility = userEligibility ?? throw new ArgumentNullException(nameof(userEligibility));
        this.mediation = mediation ?? throw new ArgumentNullException(nameof(mediation));
        this.searchOptionFinder = searchOptionFinder ?? throw new ArgumentNullException(nameof(searchOptionFinder));
        this.contentProvider = contentProvider ?? throw new ArgumentNullException(nameof(contentProvider));
        this.analytics = analytics ?? throw new ArgumentNullException(nameof(analytics));
        this.executor = executor ?? throw new ArgumentNullException(nameof(executor));
        this.settings = settings ?? throw new ArgumentNullException(nameof(settings));
        this.configResolver = configResolver ?? throw new ArgumentNullException(nameof(configResolver));
        this.configListener = configListener ?? throw new ArgumentNullException(nameof(configListener));
        this.opportunities = opportunities ?? throw new ArgumentNullException(nameof(opportunities));
        this.complianceCheck = complianceCheck ?? throw new ArgumentNullException(nameof(complianceCheck));
        // Must stay last, since Init already uses the settings, the compliance check, the
        // mediation and the executor. The failure callback can run inside this call, before the
        // caller holds the service.
        Init(onServiceInitialized, onServiceInitFailure, autoLoadableAds);
    }

    /// <summary>True once the mediation has started and the service registered its own rules.</summary>
    public bool IsInitialized => _serviceInitialized;

    public void ShowDebugTool()
    {
        CheckInitialized();
        mediation.ShowDebugTool();
    }

    public void TrackAdOpportunityResultForTrigger(AdType adType, string? popupName, AdOpportunityActionResult result, List<AdOpportunityActionResult>? options)
    {
        Log.Debug("Ads SDK - TrackAdOpportunityResultForTrigger: " + adType);
        CheckInitialized();
        // Tracking belongs before the show: ShowAdForTrigger asks the manager whether a result was
        // tracked for this ad type and otherwise reports the opportunity as untracked.
        opportunities.TrackOpportunityResult(adType, result, options, popupName);
    }

    public void AddRewardApplier(string rewardedVideoContentId, AdRewardApplier? adRewardApplier, string? bundleId, List<RewardedItem>? rewardedItems)
    {
        // The level is tested first so that the item list is not joined into a string when debug
        // logging is off.
        if (Log.IsDebugEnabled())
        {
            Log.Debug($"Ads SDK - AddRewardApplier: {rewardedVideoContentId} {bundleId} {ItemList(rewardedItems)}");
        }

        CheckInitialized();
        contentProvider.AddRewardedVideoContent(rewardedVideoContentId, adRewardApplier, bundleId, rewardedItems);
    }

    public void RemoveRewardApplier(string rewardedVideoContentId)
    {
        Log.Debug("Ads SDK - RemoveRewardApplier: " + rewardedVideoContentId);
        CheckInitialized();
        contentProvider.RemoveRewardedVideoContent(rewardedVideoContentId);
    }

    public void RegisterAdOpportunityTargetingPredicate(IAdOpportunityTargetingPredicate predicate)
    {
        // Checked before the log line, which already calls GetId on the predicate.
        ArgumentNullException.ThrowIfNull(predicate);
        Log.Debug("Ads SDK - RegisterAdOpportunityTargetingPredicate: " + predicate.GetId());
        CheckInitialized();
        // False marks the rule as not disposable: it applies to later operations too, until it is
        // unregistered by id.
        opportunities.RegisterGameTargetingPredicate(predicate, false);
    }

    public void UnregisterAdOpportunityTargetingPredicate(string predicateId)
    {
        Log.Debug("Ads SDK - UnregisterAdOpportunityTargetingPredicate: " + predicateId);
        CheckInitialized();
        opportunities.UnregisterGameTargetingPredicate(predicateId);
    }

    /// <summary>
    /// Passed on without an initialisation check. If the start-up runs again after a configuration
    /// failure, the compliance gate is applied anew and sets consent to false when behavioural
    /// marketing is not permitted.
    /// </summary>
    public void SetConsent(bool consent) => mediation.SetConsent(consent);

    /// <summary>The mediation hears the new id at the next user id resolution.</summary>
    public void SetUserId(string? userId) => userIdResolver.SetUserId(userId);

    public void SetCustomData(Dictionary<string, string>? customData) => analytics.SetCustomData(customData);

    /// <summary>
    /// A repeated start-up overwrites this value with the one derived from the compliance check.
    /// </summary>
    public void SetIsChildDirected(bool isChildDirected) => mediation.SetIsChildDirected(isChildDirected);

    public void SetDoNotSellPersonalInformation(bool doNotSell) => mediation.SetDoNotSellPersonalInformation(doNotSell);

    /// <summary>
    /// Two items, coins with 5 and gems with 2, read as "coins x5, gems x2"; a null list gives an
    /// empty text.
    /// </summary>
    private static string ItemList(List<RewardedItem>? items) =>
        items is null ? "" : string.Join(", ", items.Select(i => i.Name + " x" + i.Quantity));

    /// <summary>
    /// Only logs: it neither throws nor returns a verdict, so the calling method continues in
    /// either case.
    /// </summary>
    private void CheckInitialized()
    {
        if (!_serviceInitialized)
        {
            Log.Error("Ads SDK - Service is not initialized");
        }
    }
}
