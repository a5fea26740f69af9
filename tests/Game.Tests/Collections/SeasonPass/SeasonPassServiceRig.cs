/*
 * Boots a user rig around the season-pass controller, so that tests can drive it through the event
 * bus and read what it stored, paid, logged and reported. The constructor puts its own seasons
 * into the config, then runs Setup, an optional edit of the state, and Start, in that order. Setup
 * registers the fake services, looks up the controller and attaches the recorders; Start only
 * dispatches the initialized event. RestartLater goes through the same sequence again on a later
 * clock.
 */
using Engine.Platform;
using Game.Core.Collections.SeasonPass;
using Game.Core.Collections.SeasonPass.Service;
using Game.Core.Frame.Analytics.Events;
using Game.Core.Frame.Assets;
using Game.Core.Frame.Config;
using Game.Core.Frame.Events;
using Game.Core.Frame.Root;
using Game.Core.State.Rewards.Model;
using Game.Core.Store;
using Game.Features.Collections.SeasonPass.Service;
using Game.Tests.Frame.Scenes;
using Game.Tests.State;
using Game.Tests.Store;

namespace Game.Tests.Collections.SeasonPass;

/// <summary>
/// A player at level 20 with the season-pass bundle ready and a store that records its purchases. The seasons,
/// each of tiers 10, 20, 30 (free coins 10, 20, 30; premium aim lines 1, 2, 3), around the rig's clock:
/// "empty" and "old" ended, "live" (its pass gives 100 coins) and "live2" running, "next" still to come. The
/// pass is "pass_sku"; bonuses 30, 20, 10, hard 15; the pass raises the hearts cap to 8.
/// </summary>
public class SeasonPassServiceRig : UserRig
{
    public const string Sku = "pass_sku";
    public const long Day = 86_400;

    /// <summary>
    /// The configure callback edits the default seasons in place. The stored callback runs between
    /// Setup and Start, because State needs the user and its values have to be there before the
    /// initialized event goes out.
    /// </summary>
    public SeasonPassServiceRig(Action<SeasonPassState>? stored = null, Action<SeasonPassConfig>? configure = null)
        : base(config =>
        {
            config.seasonPassConfig = Seasons(FixedClockStart);
            configure?.Invoke(config.seasonPassConfig);
        })
    {
        Setup();
        stored?.Invoke(State);
        Start();
    }

    /// <summary>Unix seconds of the rig's clock at its start.</summary>
    public static long FixedClockStart => Frame.Timekeeping.FixedClock.Utc(2026, 5, 4, 10).ToUnixTimeSeconds();

    /// <summary>
    /// Assigned anew by each Setup, so read it through this property after RestartLater instead of
    /// keeping an earlier reference.
    /// </summary>
    public SeasonPassController Controller { get; private set; } = null!;

    public SeasonPassState State => User.seasonPassState!;

    internal FakeStoreService Shop { get; } = new();

    /// <summary>
    /// RestartLater does not clear this list or Warnings, so after a restart they hold the entries
    /// of both runs.
    /// </summary>
    public List<GameEvent> Events { get; } = [];

    public List<string> Warnings { get; } = [];

    public long Coins => User.purchasables.coins.quantity;

    /// <summary>
    /// Searches the controller's list and not the raw config. Single throws when the name is
    /// missing or listed twice.
    /// </summary>
    public SeasonPassOccurence Season(string name) => Controller.Events.Single(s => s.SeasonName == name);

    public static void Start() => EventBus.Current.Dispatch(new RundleInitializedEvent(null!));

    /// <summary>
    /// The transaction id is made from the sku, so a second call with the same sku repeats the same
    /// id: "pass_sku" gives "t-pass_sku" both times.
    /// </summary>
    public static void Succeed(string sku) => EventBus.Current.Dispatch(new PurchaseSuccessEvent(new StoreItem { sku = sku }, "t-" + sku, ""));

    /// <summary>A new run over what the last one stored, <paramref name="later"/> seconds on, started.</summary>
    public void RestartLater(long later)
    {
        // The clock moves before the restart, so the new run already starts at the later time.
        Clock.Now = Clock.Now.AddSeconds(later);
        Restart();
        Setup();
        Start();
    }

    /// <summary>
    /// All dates are offsets from now. "live" ends on day 30 and "next" starts on day 40, so only
    /// "live2", which lasts to day 60, covers the days between.
    /// </summary>
    private static SeasonPassConfig Seasons(long now) => new()
    {
        minLevel = 5,
        sku = Sku,
        firstTryWinBonus = 30,
        secondTryWinBonus = 20,
        thirdTryWinBonus = 10,
        hardWinBonus = 15,
        maxHeartsWithPremiumPass = 8,
        events =
        [
            Entry("empty", now - (30 * Day), now - (20 * Day)),
            Entry("old", now - (20 * Day), now - (10 * Day)),
            Entry("live", now - Day, now + (30 * Day), new RewardInfoList { rewards = [new RewardInfo("coins", 100)] }),
            Entry("live2", now - Day, now + (60 * Day)),
            Entry("next", now + (40 * Day), now + (70 * Day)),
        ],
    };

    /// <summary>
    /// The three lists run in parallel by tier index: index 1 holds 20 points, 20 coins and an
    /// aimline reward of 2.
    /// </summary>
    private static SeasonPassOccurence Entry(string name, long start, long end, RewardInfoList? instant = null) => new()
    {
        seasonName = name,
        startDate = start,
        endDate = end,
        expPerTier = [10, 20, 30],
        rewardsForFreeTiers = [.. Enumerable.Range(1, 3).Select(i => List("coins", 10 * i))],
        rewardsForPremiumTiers = [.. Enumerable.Range(1, 3).Select(i => List("aimline", i))],
        seasonPassInstantRewards = instant,
    };

    private static RewardInfoList List(string reward, int amount) => new() { rewards = [new RewardInfo(reward, amount)] };

    private void Setup()
    {
        // The fakes are registered before the controller is looked up, and the bundle is marked
        // ready under the controller's own constant.
        var assets = new BusyAssetService();
        assets.ReadyBundles.Add(SeasonPassController.Bundle);
        Game.Services.SetInstance<AssetService>(assets);
        Game.Services.SetInstance<StoreService>(Shop);
        User.maxLevel = 20;
        Controller = (SeasonPassController)Game.Services.Find<ISeasonPassService>()!;
        Game.On<TaskProgressEvent>(Events.Add).On<TaskEndedEvent>(Events.Add).On<BonusReceivedEvent>(Events.Add).On<AppItemClickedEvent>(Events.Add);
        Game.Runtime.Log.MessageLogged += (message, _, type) =>
        {
            // The "or" belongs to the type pattern, so the name check applies to warnings and
            // errors alike.
            if (type is LogType.Warning or LogType.Error && message.Contains("SeasonPass", StringComparison.Ordinal))
            {
                Warnings.Add(message);
            }
        };
    }
}
