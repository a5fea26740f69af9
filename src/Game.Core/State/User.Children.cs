using Game.Core.Collections.Costumes;
using Game.Core.Collections.RewardStars;
using Game.Core.Collections.RewardStars.Mods;
using Game.Core.Collections.SeasonPass;
using Game.Core.Device.Account;
using Game.Core.Frame.Behaviours;
using Game.Core.Frame.Root;
using Game.Core.LiveEvents.Bridge;
using Game.Core.LiveEvents.State;
using Game.Core.MiniGames.FossilHunt;
using Game.Core.MiniGames.PancakeTower;
using Game.Core.MiniGames.SpellingBee;
using Game.Core.MiniGames.VarazOdezi;
using Game.Core.Quests.DailyQuest;
using Game.Core.State.LootBoxes;
using Game.Core.Store;

namespace Game.Core.State;

// The root's children, built in this order by every Initialize; the persisted ones register their entries.
public sealed partial class User
{
    public Levels levels { get; private set; } = null!;

    public Social social { get; private set; } = null!;

    public DailyChallengeState dailyChallengeHandler { get; private set; } = null!;

    public AuxDailyChallengeState dailyChallengeAuxHandler { get; private set; } = null!;

    public LeaguesScoreState leaguesScoreState { get; private set; } = null!;

    public LeagueState league { get; private set; } = null!;

    public Settings settings { get; private set; } = null!;

    public Purchasables purchasables { get; private set; } = null!;

    public Tutorials tutorials { get; private set; } = null!;

    public Notifications notifications { get; private set; } = null!;

    public Sessions sessions { get; private set; } = null!;

    public Quests quests { get; private set; } = null!;

    public LiveEventState events { get; private set; } = null!;

    public AdvertisementState advertisement { get; private set; } = null!;

    public PVPState pvp { get; private set; } = null!;

    public VIPState vip { get; private set; } = null!;

    public GlobalLeaderboardState globalLeaderboard { get; private set; } = null!;

    public BankState bank { get; private set; } = null!;

    public BundlePackState bundlePack { get; private set; } = null!;

    public ConsumableHeartsState consumableHearts { get; private set; } = null!;

    public SpellingBeeState spellingBee { get; private set; } = null!;

    public SpellingBeeScratchALossState spellingBeeScratchALoss { get; private set; } = null!;

    public DailyQuestState dailyQuest { get; private set; } = null!;

    public FeaturesVersionsState featuresVersionsState { get; private set; } = null!;

    public SIWAState siwa { get; private set; } = null!;

    public RewardedCoinsState rewardedCoins { get; private set; } = null!;

    public TesseraEventsState tesseraScheduledEvents { get; private set; } = null!;

    public IPendingSurfaceEventsState pendingSurfaceEvents { get; private set; } = null!;

    public PendingPurchases pendingPurchase { get; private set; } = null!;

    public HelpshiftState helpshift { get; private set; } = null!;

    public Game.Core.Collections.Costumes.CostumesState? costumes { get; private set; }

    public Game.Core.Collections.Costumes.CostumeShoppingState? costumeShopping { get; private set; }

    public IFossilHuntState? fossilHunt { get; private set; }

    public IFirstTryWinState? firstTryWin { get; private set; }

    public IRewardStarsState? rewardStars { get; private set; }

    public Game.Core.MiniGames.VarazOdezi.IVarazOdeziState? varazOdezi { get; private set; }

    public Game.Core.State.LootBoxes.DeckState? deck { get; private set; }

    public Game.Core.State.LootBoxes.LootBoxesState? lootBoxes { get; private set; }

    public IOOMMotivatorState? oomMotivator { get; private set; }

    public PancakeTowerState? pancakeTower { get; private set; }

    public ILevelRollState? levelRoll { get; private set; }

    public IGoldenNodeState? goldenNode { get; private set; }

    public IWinStreakV2State? winStreakV2 { get; private set; }

    public IThemeChangeState? themeChange { get; private set; }

    public IReturnBonusState? returnBonus { get; private set; }

    public SeasonPassState? seasonPassState { get; private set; }

    public IMilestoneMechanismState? milestoneMechanism { get; private set; }

    public ICascadeSalesState? cascadeSalesState { get; private set; }

    public ILevelTuningState? levelTuningState { get; private set; }

    public WorldUnlockAutomationState? worldUnlockAutomationState { get; private set; }

    public IContentRecycleState? contentRecycleState { get; private set; }

    private void BuildChildren(Dictionary<string, object?>? top)
    {
        levels = BuildStateHandlerWithCallback<Levels>(top, UpdateAndNotifyListenersCallback);
        social = BuildStateHandlerWithCallback<Social>(top, UpdateAndNotifyListenersCallback);
        dailyChallengeHandler = BuildStateHandlerWithCallback<DailyChallengeState>(top, UpdateAndNotifyListenersCallback);
        dailyChallengeAuxHandler = BuildStateHandlerWithCallback<AuxDailyChallengeState>(top, UpdateAndNotifyListenersCallback);
        leaguesScoreState = BuildStateHandlerWithCallback<LeaguesScoreState>(top, UpdateAndNotifyListenersCallback);
        league = BuildStateHandlerWithCallback<LeagueState>(top, UpdateAndNotifyListenersCallback);

        settings = BuildStateHandler<Settings>();
        purchasables = BuildStateHandler<Purchasables>();
        tutorials = BuildStateHandler<Tutorials>();
        notifications = BuildStateHandler<Notifications>();
        sessions = BuildStateHandler<Sessions>();
        quests = BuildStateHandler<Quests>();
        events = BuildStateHandler<LiveEventState>();
        advertisement = BuildStateHandler<AdvertisementState>();
        pvp = BuildStateHandler<PVPState>();
        vip = BuildStateHandler<VIPState>();
        globalLeaderboard = BuildStateHandler<GlobalLeaderboardState>();
        bank = BuildStateHandler<BankState>();
        bundlePack = BuildStateHandler<BundlePackState>();
        consumableHearts = BuildStateHandler<ConsumableHeartsState>();
        spellingBee = BuildStateHandler<SpellingBeeState>();
        spellingBeeScratchALoss = BuildStateHandler<SpellingBeeScratchALossState>();
        dailyQuest = BuildStateHandler<DailyQuestState>();
        featuresVersionsState = BuildStateHandler<FeaturesVersionsState>();
        siwa = BuildStateHandler<SIWAState>();
        rewardedCoins = BuildStateHandler<RewardedCoinsState>();
        tesseraScheduledEvents = BuildStateHandler<TesseraEventsState>();
        pendingSurfaceEvents = BuildStateHandler<PendingSurfaceEventsState>();
        pendingPurchase = BuildStateHandler<PendingPurchases>();
        helpshift = BuildStateHandler<HelpshiftState>();

        var factory = GlobalState.ConfigService?.Config?.stateFactory ?? new Game.Core.Frame.Config.StateFactory();
        costumes = ByName<Game.Core.Collections.Costumes.CostumesState>(top, factory.costumesState, null, UpdateAndNotifyListenersCallback);
        costumeShopping = ByName<Game.Core.Collections.Costumes.CostumeShoppingState>(top, factory.costumeShoppingState, null, UpdateAndNotifyListenersCallback);
        fossilHunt = ByName<IFossilHuntState>(top, factory.fossilHuntState, null, null);
        firstTryWin = ByName<IFirstTryWinState>(top, factory.firstTryWinState, null, null);
        rewardStars = ByName<IRewardStarsState>(top, factory.rewardStarsState, "rewardStars", null);
        varazOdezi = ByName<Game.Core.MiniGames.VarazOdezi.IVarazOdeziState>(top, factory.varazOdeziState, "varazOdezi", null);
        deck = ByName<Game.Core.State.LootBoxes.DeckState>(top, factory.deckState, "deck", null);
        lootBoxes = ByName<Game.Core.State.LootBoxes.LootBoxesState>(top, factory.lootBoxesState, "lootBoxes", null);
        oomMotivator = ByName<IOOMMotivatorState>(top, factory.oomMotivatorState, "oomMotivator", null);
        pancakeTower = ByName<PancakeTowerState>(top, factory.pancakeTowerState, "pancakeTower", null);
        levelRoll = ByName<ILevelRollState>(top, factory.levelRollState, "levelRoll", null);
        goldenNode = ByName<IGoldenNodeState>(top, factory.goldenNodeState, "goldenNode", null);
        winStreakV2 = ByName<IWinStreakV2State>(top, factory.winStreakV2State, "winStreakV2", null);
        themeChange = ByName<IThemeChangeState>(top, factory.themeChangeState, "themeChange", null);
        returnBonus = ByName<IReturnBonusState>(top, factory.returnBonusState, "returnBonus", null);
        seasonPassState = ByName<SeasonPassState>(top, factory.seasonPassState, "seasonPassState", null);
        milestoneMechanism = ByName<IMilestoneMechanismState>(top, factory.milestoneMechanism, null, null);
        cascadeSalesState = ByName<ICascadeSalesState>(top, factory.cascadeSalesState, "cascadeSalesState", null);
        levelTuningState = ByName<ILevelTuningState>(top, factory.levelTuningState, "levelTuningState", null);
        worldUnlockAutomationState = ByName<WorldUnlockAutomationState>(top, factory.worldUnlockAutomationState, "worldUnlockAutomationState", null);
        contentRecycleState = ByName<IContentRecycleState>(top, factory.contentRecycleState, "contentRecycleState", null);
    }

    /// <summary>Every built child that keeps an entry of its own beside the synced tree.</summary>
    public IEnumerable<PersistableStateHandler> PersistableStates =>
        typeof(User).GetProperties(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Instance)
            .Where(p => p.GetIndexParameters().Length == 0 && typeof(IStateHandler).IsAssignableFrom(p.PropertyType))
            .Select(p => p.GetValue(this))
            .OfType<PersistableStateHandler>()
            .Distinct();

    /// <summary>The feature state the factory names; a configuration that names none for the feature builds none.</summary>
    private T? ByName<T>(Dictionary<string, object?>? top, string type, string? key, Action<Game.Core.Frame.Utils.Observable>? listener)
        where T : class, IStateHandler
    {
        if (string.IsNullOrEmpty(type))
        {
            runtime.Log.Warning(LogTag, $"The state factory names no class for the '{key ?? typeof(T).Name}' feature state; it is not built.");
            return null;
        }

        return BuildStateHandler<T>(top, type, key, listener);
    }
}
