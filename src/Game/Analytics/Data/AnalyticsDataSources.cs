/*
 * Builds the ordered set of sources that answer analytics keys, and ties their lifetime to the
 * game's dispatcher. The dispatcher asks for the array through CreateDataSources, which passes its
 * scene object's runtime and the current event bus to Create. It keeps the same array, so that
 * OnDestroy can release the sources that hold on to something. Sources that follow levels each
 * receive a level tracker of their own.
 */
using Game.Core.Frame.Analytics;

namespace Game.Analytics.Data;

/// <summary>Every data source once, in the order that decides which one answers a key that two provide.</summary>
public static class AnalyticsDataSources
{
    public static AnalyticsDataSource[] Create(EngineRuntime runtime, EventService bus)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(bus);
        // Position matters: moving an entry can change which source answers a key that two of them
        // provide. The booster, level and purchase sources must not share one tracker, because a
        // source may dispose the tracker it was given, as BoosterDataSource does.
        return
        [
            new ABGroupDataSource(),
            new AdvertisementDataSource(),
            new BoosterDataSource(new DataSourceLevelTracker(runtime), bus),
            new ClickDataSource(),
            new AmountContextualDataSource(),
            new BoxContextualDataSource(),
            new BundleIDContextualDataSource(),
            new CostumeContextualDataSource(),
            new CostumeDiscountContextualDataSource(),
            new CostumePartsInUserInventoryContextualDataSource(),
            new CostumeRarityContextualDataSource(),
            new CurrencyCDContextualDataSource(),
            new DayIndexContextualDataSource(),
            new FloorContextualDataSource(),
            new FullPriceContextualDataSource(),
            new GoalContextualDataSource(),
            new GoalTypeContextualDataSource(),
            new ItemIDContextualDataSource(),
            new ItemQuantityContextualDataSource(),
            new LeagueContextualDataSource(),
            new LevelCDContextualDataSource(),
            new MaxFloorReachedContextualDataSource(),
            new PositionContextualDataSource(),
            new PreviousQuestIDContextualDataSource(),
            new ProgressContextualDataSource(),
            new ReRollContextualDataSource(),
            new ResultTypeContextualDataSource(),
            new SocialRecipientContextualDataSource(),
            new SprintChestTierContextualDataSource(),
            new StreakLevelContextualDataSource(),
            new CompletionRateContextualDataSource(),
            new EventIDContextualDataSource(),
            new RankContextualDataSource(),
            new RequiredQuantityContextualDataSource(),
            new ScoreContextualDataSource(),
            new SubEventIDContextualDataSource(),
            new TaskIDContextualDataSource(),
            new TotalTimeContextualDataSource(),
            new ThresholdContextualDataSource(),
            new EventDataSource(),
            new GiftDataSource(),
            new LevelDataSource(new DataSourceLevelTracker(runtime), runtime, bus),
            new LoadingTimesDataSource(),
            new PopupDataSource(),
            new PurchaseDataSource(Tracker(runtime), bus),
            new PurchaseFailedDataSource(),
            new SessionDataSource(runtime, bus),
            new SKUDataSource(),
            new SocialDataSource(),
            new SocialRequestDataSource(),
            new SocialUserDataSource(bus),
            new TaskDataSource(),
            new TutorialStepSkipDataSource(),
            new UserDataSource(),
            new VolumeDataSource(),
        ];
    }

    /// <summary>
    /// Runs the tracker's scene check before the purchase source receives it. BoosterDataSource
    /// needs no such help, as its constructor makes the check itself.
    /// </summary>
    private static DataSourceLevelTracker Tracker(EngineRuntime runtime)
    {
        var tracker = new DataSourceLevelTracker(runtime);
        tracker.CheckScene();
        return tracker;
    }
}

/// <summary>The game's analytics dispatcher: the event table over the game's data sources.</summary>
public sealed class GameAnalyticsDispatcher : AnalyticsDispatcher
{
    /// <summary>
    /// Starts as an empty array, not null, so Sources can be read and OnDestroy can loop even when
    /// no sources were ever created.
    /// </summary>
    private AnalyticsDataSource[] created = [];

    /// <summary>The sources it asks, in their order; empty until it has started.</summary>
    public IReadOnlyList<AnalyticsDataSource> Sources => created;

    /// <summary>
    /// The assignment is also the returned value: the base class and this field hold the same
    /// instances, which is what lets OnDestroy dispose the ones in use.
    /// </summary>
    protected override AnalyticsDataSource[] CreateDataSources() =>
        created = AnalyticsDataSources.Create(SceneObject.Runtime, EventBus.Current);

    protected override void OnDestroy()
    {
        // Only some sources are disposable; the cast skips the rest. This runs before the base
        // class's own teardown.
        foreach (var source in created)
        {
            (source as IDisposable)?.Dispose();
        }

        base.OnDestroy();
    }
}
