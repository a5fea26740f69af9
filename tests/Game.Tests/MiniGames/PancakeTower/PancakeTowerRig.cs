using Engine.Platform.Web;
using Game.Core.Ads;
using Game.Core.Frame.Analytics.Events;
using Game.Core.Frame.Assets;
using Game.Core.Frame.Events;
using Game.Core.Frame.Maps;
using Game.Core.Frame.Root;
using Game.Core.LiveEvents;
using Game.Core.MiniGames.PancakeTower;
using Game.Core.State.Rewards;
using Game.Features.MiniGames.PancakeTower;
using Game.Features.MiniGames.PancakeTower.Service;
using Game.Tests.Frame.Scenes;
using Game.Tests.LiveEvents;
using Game.Tests.MiniGames.FossilHunt;
using Game.Tests.State;

namespace Game.Tests.MiniGames.PancakeTower;

/// <summary>
/// A player with 1000 coins and the tower's bundles ready, playing without a live event unless one is run:
/// five stages, the last golden; a common stage gives 10 coins, the golden one 60 seconds of unlimited lives;
/// chances cost 100 then 200; a free game a day. Picks are bad unless a test says otherwise.
/// </summary>
public class PancakeTowerRig : UserRig
{
    public const string CommonReward = "coins";
    public const string LuckyReward = "unlimited_lives";

    public PancakeTowerRig(Action<PancakeTowerConfig>? configure = null)
        : base(config =>
        {
            config.pancakeTowerConfig = Configured();
            configure?.Invoke(config.pancakeTowerConfig);
        })
    {
        Setup();
    }

    public PancakeTowerController Controller { get; private set; } = null!;

    public IPancakeTowerService Service => Controller;

    public IPancakeTowerState State => Controller.State;

    internal BusyAssetService Assets { get; private set; } = null!;

    public FossilHuntRig.Adverts Videos { get; private set; } = null!;

    public List<GameEvent> Events { get; } = [];

    /// <summary>The draw every exposed pick gets: 1 is bad at any chance but 0.</summary>
    public float Draw { get; set; } = 1f;

    public long Coins
    {
        get => User.purchasables.coins.quantity;
        set => User.purchasables.coins.quantity = value;
    }

    public long Now => Clock.Now.ToUnixTimeSeconds();

    public T Last<T>() where T : GameEvent => Assert.IsType<T>(Events.Last(e => e is T));

    public static PancakeTowerConfig Configured() => new()
    {
        useFeatureWithoutLiveEvent = true,
        streakList = [PancakeTowerStreakType.Common, PancakeTowerStreakType.Common, PancakeTowerStreakType.Common, PancakeTowerStreakType.Common, PancakeTowerStreakType.Lucky],
        rewardConfigByStreak = new()
        {
            [PancakeTowerStreakType.Common] = Table(LootBoxesRewardType.Coins, 10),
            [PancakeTowerStreakType.Lucky] = Table(LootBoxesRewardType.ExtraLife, 1),
        },
        badPancakeProbability = 0.3f,
        lossContinuePriceTiers = [100, 200],
        spatulaPrice = 60,
        freePlayReset = 86400,
        spatulaBundleA = new() { cost = 150, amount = 3 },
        adsConfig = new() { freeAdNonPayersProbability = 100, freeAdPayersProbability = 100, freeAdCooldown = 1800, maxDailyAds = 2, placement = "pancake_test" },
    };

    /// <summary>A slot of one kind whose one row always gives that amount.</summary>
    public static PancakeTowerRewardConfig Table(LootBoxesRewardType type, int amount)
    {
        var row = new WeightableReward { Name = type == LootBoxesRewardType.Coins ? CommonReward : LuckyReward, MinAmount = amount, MaxAmount = amount, Weight = 1 };
        return type == LootBoxesRewardType.Coins
            ? new PancakeTowerRewardConfig { RewardType = type, Coins = [row] }
            : new PancakeTowerRewardConfig { RewardType = type, UnlimitedLives = [row] };
    }

    /// <summary>Runs a pancake tower live event that started at <paramref name="startDate"/>, for a day more.</summary>
    public LiveEvent RunEvent(string key, long startDate)
    {
        var events = GlobalState.LiveEventService as TestLiveEvents ?? TestLiveEvents.On(Game);
        events.Running.Clear();
        var live = events.RunFor(key, QuestType.PancakeTower, 86400);
        live.State.startedAt = startDate;
        live.State.remainingTime = 86400;
        return live;
    }

    /// <summary>A game with spatulas already spent: no free play is due.</summary>
    public void StartPaidGame()
    {
        State.NextFreeGameDate = Now + 3600;
        State.SpatulasCount++;
        Service.StartGame();
        Assert.True(Service.IsGameStarted);
    }

    public void Picks(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Service.PickRandomReward();
        }
    }

    /// <summary>A new run of the game over the same stored state, the game services started again.</summary>
    public void Relaunch()
    {
        Restart();
        Setup();
    }

    private void Setup()
    {
        Coins = 1000;
        Assets = new BusyAssetService { AnswersAtOnce = true };
        foreach (var bundle in PancakeTowerController.Bundles)
        {
            Assets.ReadyBundles.Add(bundle);
        }

        Game.Services.SetInstance<AssetService>(Assets);
        Videos = new FossilHuntRig.Adverts(Game.Runtime);
        Game.Services.SetInstance<AdvertisementService>(Videos);
        Reachability.For(Game.Runtime).Override = NetworkReachability.ReachableViaLocalAreaNetwork;
        Controller = (PancakeTowerController)Game.Services.Find<IPancakeTowerService>()!;
        Controller.PickDraw = () => Draw;
        Events.Clear();
        Hear<PancakeTowerGameStartedEvent>();
        Hear<PancakeTowerGameNotStartedEvent>();
        Hear<PancakeTowerPickCompleteEvent>();
        Hear<PancakeTowerGameFinishedEvent>();
        Hear<PancakeTowerPurchaseAnotherChanceEvent>();
        Hear<PancakeTowerSpatulaBuyResultEvent>();
        Hear<PancakeTowerAdResultEvent>();
        Hear<BonusReceivedEvent>();
        Hear<GameItemBuyEvent>();
        Hear<TaskProgressEvent>();
        Game.Bus.Dispatch(new RundleInitializedEvent(null!));
    }

    private void Hear<T>() where T : class, GameEvent => Game.On<T>(e => Events.Add(e));
}
