using Game.Core.Frame.Scenes;

namespace Game.Core.Quests;

/// <summary>
/// One definition bound to one rating: its goal counts game events inside each level, and after a won level the
/// count joins the stored progress of the rating, which stops at the target. The quest keeps nothing itself; two
/// quests of one rating share the rating's record.
/// </summary>
public sealed partial class Quest
{
    /// <summary>A tier number minus this is the tier's index in <see cref="QuestDefinition.Difficulty"/>.</summary>
    public const int INDEX_OFFSET = 1;

    /// <summary>The restriction key of a win quest bound to the level its target numbers.</summary>
    public const string LEVEL_RESTRICTION = "level";

    /// <summary>The target of a definition without any tier.</summary>
    private const int NoTierTarget = 17;

    private readonly EngineRuntime runtime;
    private readonly QuestGoal? goal;
    private readonly Action<LevelCompleteEvent> onLevelComplete;
    private readonly Action onLevelLoaded;
    private readonly Action updateProgress;
    private SceneService? awaitedScenes;
    private bool hasProgressed;

    public Quest(QuestDefinition definition, QuestRatingType ratingType)
    {
        ArgumentNullException.ThrowIfNull(definition);
        runtime = EngineRuntime.Current;
        Definition = definition;
        RatingType = ratingType;
        onLevelComplete = OnLevelComplete;
        onLevelLoaded = OnLevelLoaded;
        updateProgress = UpdateProgress;

        // A kind without a goal class counts nothing.
        goal = QuestGoalFactory.CreateQuestGoal(runtime, definition.type);
        goal?.Initialize(definition.restrictions, Target);
        TaskID = string.Format(CultureInfo.InvariantCulture, "{0}_{1}", definition.id, DifficultyLetter(ratingType));
        if (Progress < Target)
        {
            var persistent = Bus.Persistent;
            persistent.AddEventHandler(onLevelComplete);
            persistent.AddEventHandler<PreLevelLoadedEvent>(onLevelLoaded);
        }
    }

    public QuestGoal? Goal => goal;

    public QuestDefinition Definition { get; }

    public QuestRatingType RatingType { get; }

    public string? ID => Definition.id;

    public QuestType Type => Definition.type;

    /// <summary>The analytics id: the definition id, an underscore and the first letter of the rating's difficulty.</summary>
    public string TaskID { get; }

    /// <summary>The stored record of the rating.</summary>
    public QuestProgress QuestProgress => (GlobalState.User ?? throw new InvalidOperationException("A quest needs the player's state.")).quests[RatingType];

    public long StartDate => QuestProgress.startedAt;

    public QuestRatingType ChestRating => QuestProgress.chestRating;

    /// <summary>
    /// The stored progress. A write is ignored once complete or while the period has run out; otherwise it is
    /// kept at most the target, and reaching the target announces completion once.
    /// </summary>
    public int Progress
    {
        get => (int)QuestProgress.progress;
        set
        {
            var target = Target;
            var record = QuestProgress;
            if (record.progress >= target || GlobalState.User?.quests.secondsTilReset == 0)
            {
                return;
            }

            hasProgressed |= record.progress < value;

            record.progress = Math.Min(value, target);
            if (record.progress >= target)
            {
                Bus.Dispatch(new DailyQuestCompleteEvent(TaskID));
            }
        }
    }

    /// <summary>
    /// The rating's target in the current tier; a tier the definition lacks is reported and reads the first tier
    /// (17 without any). A definition without a target for the rating reads 0.
    /// </summary>
    public int Target
    {
        get
        {
            var tiers = Definition.Difficulty;
            var tier = Service?.CurrentTier ?? 1;
            var index = tier - INDEX_OFFSET;
            if (index < 0 || index >= tiers.Count)
            {
                LogHelper.SendReport("Quest - Target", "Definition: " + Definition.id + "Current Tier: " + tier.ToString(CultureInfo.InvariantCulture) + "Rating Type: " + RatingType, null);
                if (tiers.Count == 0)
                {
                    return NoTierTarget;
                }

                index = 0;
            }

            return tiers[index].TryGetValue(RatingType, out var target) ? target : 0;
        }
    }

    public bool Complete => Progress >= Target;

    public bool Collected
    {
        get => QuestProgress.collected;
        set => QuestProgress.collected = value;
    }

    /// <summary>Whether the stored progress grew since the last read; reading clears it.</summary>
    public bool HasProgressed
    {
        get
        {
            var progressed = hasProgressed;
            hasProgressed = false;
            return progressed;
        }
    }

    /// <summary>
    /// The level to play for it: a level-bound win quest's level while it is below the player's highest, else the
    /// player's highest level.
    /// </summary>
    public long TargetLevel
    {
        get
        {
            var highest = GlobalState.User?.maxLevel ?? 0;
            return Definition.type == QuestType.Win && Definition.restrictions.Contains(LEVEL_RESTRICTION) && Target < highest ? Target : highest;
        }
    }

    /// <summary>"chest.", the first letter of the rating's name, "." and the current tier.</summary>
    public static string GetBundleID(QuestRatingType rating) =>
        string.Format(CultureInfo.InvariantCulture, "chest.{0}.{1}", char.ToLowerInvariant(rating.ToString()[0]), GlobalState.QuestService?.CurrentTier ?? 1);

    /// <summary>Stops following the levels and returns the record of the rating to no quest.</summary>
    public void Reset()
    {
        RemoveHandlers();
        QuestProgress.ResetToDefaults();
    }

    /// <summary>Reports the start of the quest once per stored record.</summary>
    public void DisplayViewStartAnalytic()
    {
        var record = QuestProgress;
        if (record.sentStart)
        {
            return;
        }

        Bus.Dispatch(new TaskStartedEvent(record.questID, TaskType.Quest, record.chestRating));
        record.sentStart = true;
    }

    private static QuestService? Service => GlobalState.QuestService;

    private EventService Bus => EventBus.Of(runtime);

    private static char DifficultyLetter(QuestRatingType rating) => rating switch
    {
        QuestRatingType.Bronze => 'm',
        QuestRatingType.Silver => 'b',
        QuestRatingType.Gold => 't',
        _ => 'n',
    };
}
