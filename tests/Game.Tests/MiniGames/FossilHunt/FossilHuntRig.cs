/*
 * Gives the fossil tests a running game whose config, asset bundles, network state and rewarded
 * videos they control. The constructor passes the config to the base rig, then Setup swaps in the
 * asset and advert services before it takes the controller from the service registry. A test calls
 * Place to put a fossil on the board, then Watch or WinHoldingTheFossil to bring up a popup, and
 * Click to answer the one at the head of the queue. Setup's subscriptions collect events in one
 * shared list, and the nested Adverts settles video requests according to its Watched flag.
 */
using System.Reflection;
using Engine.Core;
using Engine.Platform.Web;
using Game.Core.Ads;
using Game.Core.State.Rewards.Model;
using Game.Features.Ads;
using Game.Core.Ads.Events;
using Game.Core.Board;
using Game.Gameplay.Board.Events;
using Game.Core.Frame.Assets;
using Game.Core.Frame.Events;
using Game.Core.Frame.Root;
using Game.Core.MiniGames.FossilHunt;
using Game.Features.MiniGames.FossilHunt;
using Game.Gameplay.MiniGames.FossilHunt;
using Game.Features.MiniGames.FossilHunt.Sequence;
using Game.Features.MiniGames.FossilHunt.Service;
using Game.Gameplay.MiniGames.FossilHunt.Service;
using Game.Core.Quests.DailyQuest;
using Game.Core.State.Rewards;
using Game.TestSupport;
using Game.Tests.Frame.Scenes;
using Game.Tests.State;
using Game.Tests.UI;
using Game.Core.UI.Popups;

namespace Game.Tests.MiniGames.FossilHunt;

/// <summary>
/// A player at level 20, online, with the fossil bundle ready; a fossil always passes the chance, needs level 5,
/// an hour between placements and 100 coins a cleanse; rarities 60/30/10; the cleanses give 10, 20 and 30 coins.
/// Videos are ready and watched unless the rig says otherwise; the popups run through the run's queue.
/// </summary>
public class FossilHuntRig : UserRig
{
    /// <summary>
    /// Coins for one cleanse; the payer tests set the balance to exactly this, or to one less, to
    /// reach both sides of the check.
    /// </summary>
    public const int Price = 100;
    /// <summary>
    /// Quantity of the consume reward; the in-level offer also carries it as its text parameter.
    /// </summary>
    public const int ExtraMoves = 5;

    /// <summary>
    /// The callback runs on the config after the defaults are filled in, so a test names only the
    /// fields it changes. Setup waits for the body because it needs the Game and User that the base
    /// constructor makes.
    /// </summary>
    public FossilHuntRig(Action<FossilHuntConfig>? configure = null)
        : base(config =>
        {
            config.fossilHuntConfig = Configured();
            configure?.Invoke(config.fossilHuntConfig);
        })
    {
        Setup();
    }

    public FossilHuntController Controller { get; private set; } = null!;

    internal BusyAssetService Assets { get; private set; } = null!;

    public Adverts Videos { get; private set; } = null!;

    /// <summary>
    /// Filled by the four subscriptions in Setup; another event type has to be subscribed there
    /// before a test can find it here.
    /// </summary>
    public List<GameEvent> Events { get; } = [];

    /// <summary>
    /// Counted again on each read. The tests expect 0 while a popup of the sequence is still
    /// waiting and 1 once the last has closed.
    /// </summary>
    public int LastPopupCloses => Events.Count(e => e is FossilHuntLastPopupCloseEvent);

    public List<PopupConfig> Queued => PopupQueueDriver.Queued(Game.Runtime);

    /// <summary>
    /// Reads and writes the stored quantity directly, so setting it goes through no purchase or
    /// reward.
    /// </summary>
    public long Coins
    {
        get => User.purchasables.coins.quantity;
        set => User.purchasables.coins.quantity = value;
    }

    /// <summary>
    /// Builds a new object on each call, so a test can change its own without affecting another's.
    /// The cooldown is in seconds, the rarity chances add up to 100, and the three cleanse bundles
    /// add up to 60 coins.
    /// </summary>
    public static FossilHuntConfig Configured() => new()
    {
        minLevel = 5,
        fossilSpawnProbability = 100,
        cooldown = 3600,
        coinPriceForCleanFossil = Price,
        placementName = "fossil_test",
        consumeFossilReward = new RewardData { name = "fossil_moves", quantity = ExtraMoves, weight = 1 },
        raritySpawnProbability = new()
        {
            probabilities = new() { [FossilHuntRarityType.Common] = 60, [FossilHuntRarityType.Uncommon] = 30, [FossilHuntRarityType.Rare] = 10 },
        },
        rewardsTable = new()
        {
            rewards = new()
            {
                [FossilHuntRequestType.FirstCleanseFossil] = CoinBundle(10),
                [FossilHuntRequestType.SecondCleanseFossil] = CoinBundle(20),
                [FossilHuntRequestType.ThirdCleanseFossil] = CoinBundle(30),
            },
        },
    };

    public static List<BubbleData> Board(params (int X, int Y)[] cells) => [.. cells.Select(c => new BubbleData(c.X, c.Y, BubbleType.Red))];

    /// <summary>Places a fossil of <paramref name="rarity"/> on a one-bubble board, as a level load would.</summary>
    public void Place(FossilHuntRarityType rarity)
    {
        // A lone entry with chance 100 leaves no other rarity to draw. The table stays like this
        // afterwards, so later draws give the same rarity.
        Rarities((rarity, 100));
        Controller.CheckFossilActivity(Board((0, 0)), false);
        // Stops the test here if no fossil was placed, before later steps fail for a less obvious
        // reason.
        Assert.True(Controller.IsThereAFossil);
    }

    /// <summary>Replaces the rarity chances the service draws from, in the order given.</summary>
    public void Rarities(params (FossilHuntRarityType Rarity, int Chance)[] chances)
    {
        // The controller's table is changed in place, so the defaults must go first: without
        // Clear, setting Rare to 100 would leave Common at 60 and Uncommon at 30 beside it. A
        // rarity given twice keeps its last chance.
        var table = Controller.RaritySpawnConfig;
        table.Clear();
        foreach (var (rarity, chance) in chances)
        {
            table[rarity] = chance;
        }
    }

    /// <summary>The level scene's fossil watcher, started.</summary>
    public void Watch()
    {
        new SceneObject(Game.Runtime, "FossilHunt").AddComponent<FossilHuntPopHandler>();
        // Runs one frame so the component has started before the caller dispatches events to it.
        Game.Runtime.RunFrame();
    }

    /// <summary>A won level whose fossil fell in the party: the win popup has closed and the check runs.</summary>
    public void WinHoldingTheFossil()
    {
        Watch();
        // The win goes out before the collected event. A fossil collected with no level completed
        // brings up the in-level Consume offer instead of the cleanse offers.
        Game.Bus.Dispatch(new LevelCompleteEvent(4, LevelResult.Win));
        Game.Bus.Dispatch(new FossilHuntCollectedEvent());
        Game.Runtime.RunFrame();
        Controller.CheckForFossilCleanse();
        StepUntilQueued();
    }

    /// <summary>
    /// Fails when the head is another kind of popup, such as the store or a reward, and throws on
    /// an empty queue, so step until something is queued first.
    /// </summary>
    public FossilHuntPopupConfig Head => Assert.IsType<FossilHuntPopupConfig>(Queued[0]);

    public void StepUntilQueued() => PopupQueueDriver.StepUntil(Game.Runtime, () => Queued.Count > 0, "a popup to be queued");

    /// <summary>Clicks the head popup's affirmative or close button, then steps until the next popup is queued (or a few frames).</summary>
    public void Click(bool affirmative = true)
    {
        // A click with nothing to close fails the test instead of passing unnoticed.
        Assert.True(PopupQueueDriver.CloseFirst(Game.Runtime, affirmative));
        // Runs no frame if another popup is already waiting, and ten at most. Running out is not a
        // failure, since the last popup of a sequence leaves the queue empty and the tests assert
        // that themselves.
        for (var i = 0; i < 10 && Queued.Count == 0; i++)
        {
            Game.Runtime.RunFrame();
        }
    }

    /// <summary>
    /// The order matters: the replacement services go in before the controller is looked up, and
    /// the subscriptions are made before the closing event is dispatched, so nothing it sets off is
    /// missed. Level 20 is well above the configured minimum of 5.
    /// </summary>
    private void Setup()
    {
        User.maxLevel = 20;
        Assets = new BusyAssetService { AnswersAtOnce = true, LoadsResources = true };
        Assets.ReadyBundles.Add(FossilHuntController.Bundle);
        Assets.ReadyBundles.Add(FossilHuntSequenceHandler.StoreBundle);
        Game.Services.SetInstance<AssetService>(Assets);
        // Has to come before the rig's videos are registered: the shipped service is found through
        // the registry, and once it is replaced there the lookup would no longer reach it and its
        // handler would stay on the bus.
        DetachShippedAdverts(Game);
        Videos = new Adverts(Game.Runtime);
        Game.Services.SetInstance<AdvertisementService>(Videos);
        Reachability.For(Game.Runtime).Override = NetworkReachability.ReachableViaLocalAreaNetwork;
        Controller = (FossilHuntController)Game.Services.Find<IFossilHuntService>()!;
        FossilHuntTemplates.Register(Game.Runtime);
        PopupQueueDriver.EnsureFactory(Game.Runtime);
        Game.On<FossilHuntLastPopupCloseEvent>(Events.Add).On<FossilHuntCleanseCannotBePerformedEvent>(Events.Add)
            .On<FossilHuntConsumeFossilEvent>(Events.Add).On<DisplayAdvertisementEvent>(Events.Add);
        Game.Bus.Dispatch(new RundleInitializedEvent(null!));
    }

    // The shipped advert service, made at start-up, fails every video while its SDK has not started; the rig's videos answer instead.
    internal static void DetachShippedAdverts(GameTestHost game)
    {
        if (game.Services.Find<AdvertisementService>() is OrbwellAdvertisementService shipped)
        {
            // The handler is private and found by its name, so renaming it makes the lookup return
            // null and breaks the rig at the next line.
            var method = typeof(OrbwellAdvertisementService).GetMethod("OnDisplayAdvertisement", BindingFlags.Instance | BindingFlags.NonPublic)!;
            // Delegates are equal when target and method are equal, so one created here matches
            // the one subscribed at start-up.
            game.Bus.RemoveEventHandler((Action<DisplayAdvertisementEvent>)method.CreateDelegate(typeof(Action<DisplayAdvertisementEvent>), shipped));
        }
    }

    /// <summary>
    /// A table with a single entry, so coins are the only thing a cleanse can yield.
    /// </summary>
    private static DailyQuestRewardTypeDictionary CoinBundle(int quantity) =>
        new() { [DailyQuestRewardType.Coins] = new DailyQuestRewardData { rewardType = DailyQuestRewardType.Coins, quantity = quantity, weight = 1 } };

    /// <summary>Rewarded videos: ready or not; a shown one grants its reward and succeeds, unless the player leaves it.</summary>
    public sealed class Adverts : AdvertisementService
    {
        /// <summary>
        /// Subscribes on construction, so a second instance on the same runtime would answer each
        /// display request again.
        /// </summary>
        public Adverts(EngineRuntime runtime) => EventBus.Of(runtime).Persistent.AddEventHandler<DisplayAdvertisementEvent>(OnDisplay);

        /// <summary>
        /// The empty accessors accept a handler and drop it; the event is never raised.
        /// </summary>
        public event Action? OnBannerLoad { add { } remove { } }

        /// <summary>
        /// Read by CheckAvailability alone; a video that is shown regardless is still settled by
        /// Watched.
        /// </summary>
        public bool Ready { get; set; } = true;

        /// <summary>
        /// Decides between success with the reward and failure without it, for both ways of showing
        /// a video.
        /// </summary>
        public bool Watched { get; set; } = true;

        public List<string> Placements { get; } = [];

        /// <summary>The placements of the rewarded videos shown through <see cref="ShowRewarded"/>.</summary>
        public List<string> Rewarded { get; } = [];

        public string Name => "Test";

        public long LastDuration => 0;

        public bool IsShowingBanner => false;

        public bool IsLoadingBanner => false;

        public bool IsBannerLayout => false;

        /// <summary>
        /// While Ready is false neither callback runs, and nonCritical runs only if critical
        /// returned true. The trigger, ad type and test flag play no part.
        /// </summary>
        public bool CheckAvailability(string trigger, Func<bool> critical, Func<bool> nonCritical, CommonAdType adType, bool isTargetedForAbTest) =>
            Ready && critical() && nonCritical();

        public void ShowPlacement(string placement) => Placements.Add(placement);

        public void GiveReward(RewardData? reward)
        {
            // A null reward, an empty name or a name the reward service does not know is skipped
            // without an error.
            if (reward?.name is { Length: > 0 } name && GlobalState.RewardService is { } rewards && rewards.ContainsKey(name))
            {
                rewards.Create(name).Apply(reward.quantity);
            }
        }

        public void GiveLastReward(long level)
        {
        }

        public string GetItemID(string placement) => placement;

        public bool IsInterstitialLoaded(string trigger) => false;

        public void ShowInterstitial(string trigger)
        {
        }

        public void ShowBanner(string trigger)
        {
        }

        public void HideBanner()
        {
        }

        /// <summary>
        /// Calls one of the two callbacks before returning and does not consult the availability
        /// check. The reward is applied before onSuccess, so the callback sees the player's new
        /// state.
        /// </summary>
        public void ShowRewarded(string placement, Func<bool> availableFunctionCheck, RewardData? rewardData, Action? onSuccess, Action? onFailure)
        {
            Rewarded.Add(placement);
            if (Watched)
            {
                GiveReward(rewardData);
                onSuccess?.Invoke();
            }
            else
            {
                onFailure?.Invoke();
            }
        }

        public void TrackAdOpportunity(
            string triggerId, CommonAdType adType, string popupName, CommonAdOpportunityActionResult result, List<CommonAdOpportunityActionResult>? options)
        {
        }

        /// <summary>
        /// The route for videos requested by event. It grants before reporting success, as
        /// ShowRewarded does, but adds nothing to Rewarded; tests find these requests in the rig's
        /// Events.
        /// </summary>
        private void OnDisplay(DisplayAdvertisementEvent display)
        {
            if (Watched)
            {
                GiveReward(display.Request.Reward);
                display.Request.Succeed();
            }
            else
            {
                display.Request.Fail();
            }
        }
    }
}
