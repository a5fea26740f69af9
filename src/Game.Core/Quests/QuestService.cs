namespace Game.Core.Quests;

/// <summary>
/// The rated quests: one quest per rating in a timed period with its tier, rerolls and bought time; it rolls and
/// pays the chest of a collected quest and holds the restriction definitions that goals and quest texts use.
/// </summary>
public interface QuestService : SharedService
{
    /// <summary>Switched on and unlocked by the player's highest level.</summary>
    bool Enabled { get; }

    /// <summary>Whether a quest moved on since the last read; reading clears it.</summary>
    bool HasProgressed { get; }

    int CurrentTier { get; }

    IReadOnlyDictionary<QuestRatingType, Quest> Quests { get; }

    /// <summary>The restriction definitions; none when the asset cannot be loaded.</summary>
    QuestRestrictionFactory? RestrictionFactory { get; }

    /// <summary>Rolls, collects and returns the chest of <paramref name="rating"/>.</summary>
    List<ChestReward> RollReward(QuestRatingType rating);

    bool AllQuestsCompleted();

    void RerollQuest(QuestRatingType rating);

    bool CanRerollQuest(QuestRatingType rating);

    void PurchaseMoreTime();

    /// <summary>The coins that extending the period costs: the price of each rating whose quest is not complete.</summary>
    int TimeExtensionCost();

    void ForceReset();

    void ForceTutorialQuests();

    void SetFactory(QuestFactory questFactory);

    void InitializeQuests();
}
