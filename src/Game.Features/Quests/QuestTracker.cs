using Game.Core.Quests;
using Game.Core.State;

namespace Game.Features.Quests;

/// <summary>
/// The rated quests: one quest per rating, built from the daily quest's definitions and the day's definition, in
/// a period with its end, tier, rerolls and bought time. It lives on an object that outlives scene loads and
/// registers itself as the <see cref="QuestService"/> when that object wakes.
/// </summary>
public sealed partial class QuestTracker : Behaviour, QuestService
{
    public const int SECONDS_PER_MINUTE = 60;
    public const int TWO_YEARS_IN_SECONDS = 63072000;
    public const string FTUE_TABLE_KEY = "ftue";
    public const string ObjectName = "QuestTracker";

    private static readonly QuestRatingType[] Ratings = [QuestRatingType.Bronze, QuestRatingType.Silver, QuestRatingType.Gold];

    /// <summary>The restriction definitions; the shipped asset unless one is set.</summary>
    public QuestRestrictionFactory? restrictionFactory;

    private readonly Dictionary<string, Dictionary<QuestRatingType, string>> tableKeyMap = new(StringComparer.Ordinal);
    private readonly Dictionary<QuestRatingType, int> ratingConfigMap = [];
    private readonly Dictionary<QuestRatingType, Quest> quests = [];
    private readonly Action finishSetup;
    private readonly Action reset;
    private QuestFactory questFactory = new([]);
    private bool factoryMissing;

    public QuestTracker()
    {
        finishSetup = FinishSetup;
        reset = Reset;
    }

    /// <summary>Switched on and unlocked (explicit: a behaviour's own switch has the name).</summary>
    bool QuestService.Enabled => Config.enabled && (User?.maxLevel ?? 0) >= Config.unlockLevel;

    public bool HasProgressed
    {
        get
        {
            foreach (var quest in quests.Values)
            {
                if (quest.HasProgressed)
                {
                    return true;
                }
            }

            return false;
        }
    }

    public int CurrentTier => (int)(User?.quests.currentTier ?? 1);

    public IReadOnlyDictionary<QuestRatingType, Quest> Quests => quests;

    /// <summary>The definitions set on the tracker, or else the shipped asset (its absence logged once).</summary>
    public QuestRestrictionFactory? RestrictionFactory
    {
        get
        {
            if (restrictionFactory is null && !factoryMissing)
            {
                restrictionFactory = Resources.Load<QuestRestrictionFactory>(QuestRestrictionFactory.FACTORY_PATH);
                factoryMissing = restrictionFactory is null;
                if (factoryMissing)
                {
                    EngineDebug.LogError($"The restriction definitions \"{QuestRestrictionFactory.FACTORY_PATH}\" cannot be loaded; goals count without restrictions.");
                }
            }

            return restrictionFactory;
        }
    }

    /// <summary>The quest factory in use.</summary>
    public QuestFactory Factory => questFactory;

    private static QuestConfig Config => GlobalState.ConfigService?.Config?.quests ?? DefaultConfig;

    private static readonly QuestConfig DefaultConfig = new();

    private static UserStateService? User => GlobalState.User;

    private static Game.Core.State.Quests? Stored => User?.quests;

    private static DailyQuestService? Daily => ServiceRepository.GetService<DailyQuestService>();

    private EventService Bus => EventBus.Of(Runtime);

    /// <summary>Builds the tracker on an object that survives scene loads.</summary>
    public static QuestTracker Create(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var host = new SceneObject(runtime, ObjectName);
        host.DontDestroyOnLoad();
        return host.AddComponent<QuestTracker>();
    }

    public bool AllQuestsCompleted()
    {
        foreach (var quest in quests.Values)
        {
            if (!quest.Collected)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Only after the introductory period and while the period's rerolls last; the rating plays no part.</summary>
    public bool CanRerollQuest(QuestRatingType rating) => Stored is { } stored && stored.tutorialComplete && stored.rerolls < Config.dailyTotalRerolls;

    public void RerollQuest(QuestRatingType rating)
    {
        if (!CanRerollQuest(rating))
        {
            return;
        }

        Stored!.rerolls += 1;
        if (quests.TryGetValue(rating, out var quest))
        {
            quest.Reset();
        }

        CreateRandomQuest(rating);
    }

    public int TimeExtensionCost()
    {
        var cost = 0;
        foreach (var rating in Ratings)
        {
            if (quests.TryGetValue(rating, out var quest) && !quest.Complete)
            {
                cost += ratingConfigMap.GetValueOrDefault(rating);
            }
        }

        return cost;
    }

    public void ForceReset()
    {
        foreach (var rating in quests.Keys.ToList())
        {
            quests[rating].Reset();
            CreateRandomQuest(rating);
        }
    }

    public void ForceTutorialQuests()
    {
        if (Stored is not { } stored)
        {
            return;
        }

        stored.tutorialComplete = false;
        stored.currentTier = 1;
        FinishSetup();
    }

    public void SetFactory(QuestFactory questFactory) => this.questFactory = questFactory ?? throw new ArgumentNullException(nameof(questFactory));

    /// <summary>
    /// Takes the daily quest's definitions and the configured prices, listens for each new quest of the day, and
    /// builds the quests now when a quest of the day is stored already.
    /// </summary>
    public void InitializeQuests()
    {
        var daily = Daily;
        questFactory = BuildFactory(daily?.QuestList ?? []);
        tableKeyMap[FTUE_TABLE_KEY] = new() { [QuestRatingType.Bronze] = "ftue_bronze", [QuestRatingType.Silver] = "ftue_silver", [QuestRatingType.Gold] = "ftue_gold" };
        tableKeyMap["1"] = new() { [QuestRatingType.Bronze] = "bronze1", [QuestRatingType.Silver] = "silver1", [QuestRatingType.Gold] = "gold1" };

        // The quests of an earlier set-up stop following the levels; their records stay.
        foreach (var quest in quests.Values)
        {
            quest.Detach();
        }

        quests.Clear();
        var prices = Config.coinsForExtraTime;
        ratingConfigMap[QuestRatingType.Bronze] = prices.bronze;
        ratingConfigMap[QuestRatingType.Silver] = prices.silver;
        ratingConfigMap[QuestRatingType.Gold] = prices.gold;
        Bus.Persistent.AddEventHandler<NewDailyQuestEvent>(finishSetup);
        var last = daily?.State?.LastQuestName;
        if (!string.IsNullOrEmpty(last)
            && (GlobalState.ConfigService?.Config?.dailyQuestConfig.tables.quests.ContainsKey(last) == true
                || daily?.CurrentQuestDefinition?.id == last))
        {
            FinishSetup();
        }
    }

    // Registered as it wakes rather than at its start, so goals made in the same frame find the restriction definitions.
    protected override void Awake() => ServiceRepository.Of(Runtime).SetInstance<QuestService>(this);

    protected override void OnDestroy()
    {
        var bus = Bus;
        bus.RemoveEventHandler<NewDailyQuestEvent>(finishSetup);
        bus.RemoveEventHandler<QuestResetEvent>(reset);
        foreach (var quest in quests.Values)
        {
            quest.Detach();
        }
    }

    private static QuestFactory BuildFactory(List<QuestDefinition> definitions)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var kept = new List<QuestDefinition>();
        foreach (var definition in definitions)
        {
            if (definition?.id is not { } id || !seen.Add(id))
            {
                GlobalState.GetLogger(typeof(QuestTracker)).Error($"A quest definition without an id, or a second one of \"{definition?.id}\", is left out.");
                continue;
            }

            kept.Add(definition);
        }

        return new(kept);
    }
}
