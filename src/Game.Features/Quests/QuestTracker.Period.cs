using Game.Core.Quests;

namespace Game.Features.Quests;

// The period: setting up the quests of the day, paying chests, the tier, bought time and the period's end.
public sealed partial class QuestTracker
{
    private const string TimeExtensionItem = "coins_quest_time_extension";

    /// <summary>
    /// Rolls the chest table of the rating at the current tier (the introductory tables before the tutorial ends)
    /// and collects every reward; collecting the last quest below the highest tier steps the tier.
    /// </summary>
    public List<ChestReward> RollReward(QuestRatingType rating)
    {
        var key = Stored?.tutorialComplete == true ? TierTableKey() : FTUE_TABLE_KEY;
        var rewards = tableKeyMap.TryGetValue(key, out var tables) && tables.TryGetValue(rating, out var table)
            ? ServiceRepository.GetService<ChestService>()?.GetRewards(table) ?? []
            : [];
        foreach (var reward in rewards)
        {
            reward.Collect();
        }

        if (CurrentTier < Config.maxTier && AllQuestsCompleted())
        {
            TierStep();
        }

        Bus.Dispatch(new QuestCollectedEvent());
        return rewards;
    }

    /// <summary>
    /// Takes the coins of the extension and moves the period's end on, from now when it has passed; nothing without
    /// enough coins.
    /// </summary>
    public void PurchaseMoreTime()
    {
        var cost = TimeExtensionCost();
        if (User is not { } user || user.purchasables.coins.quantity < cost)
        {
            return;
        }

        user.purchasables.coins.quantity -= cost;
        var minutes = Config.minutesPerPurchase;
        // A period that ran out some time ago is extended from now: from its old end the bought time could lie
        // in the past already, and the coins would buy nothing.
        user.quests.resetDate = Math.Max(user.quests.resetDate, DateTimeUtil.GetUnixTime()) + (long)minutes * SECONDS_PER_MINUTE;
        Bus.Dispatch(new QuestTimePurchasedEvent());
        Bus.Dispatch(new GameItemBuyEvent(TimeExtensionItem, "coins", cost, minutes));
    }

    /// <summary>Starts the quests of the day's definition, each rating with its own target.</summary>
    private void FinishSetup()
    {
        if (User is not { } user || user.maxLevel < Config.unlockLevel)
        {
            return;
        }

        if (Daily?.CurrentQuestDefinition is not { id: { } id })
        {
            GlobalState.GetLogger(typeof(QuestTracker)).Error("The daily quest has no definition of the day; the quests stay as they are.");
            return;
        }

        foreach (var rating in Ratings)
        {
            var record = user.quests[rating];
            if (record.questID != id)
            {
                record.Reinitialize(id, rating);
            }

            CreateQuest(rating, id);
        }

        Reset();
        Bus.Dispatch(new NewDailyQuestCreatedEvent());
        Bus.Persistent.AddEventHandler<QuestResetEvent>(reset);
    }

    private void CreateQuest(QuestRatingType rating, string id)
    {
        var record = User!.quests[rating];
        if (record.chestRating == QuestRatingType.None)
        {
            record.chestRating = rating;
        }

        Replace(rating, questFactory.CreateQuest(rating, id));
    }

    private void CreateRandomQuest(QuestRatingType rating)
    {
        var quest = questFactory.CreateRandomQuest(rating);
        Replace(rating, quest);
        if (quest is not null)
        {
            quest.QuestProgress.Reinitialize(quest.ID ?? "", rating);
            return;
        }

        var fallback = Config.defaultQuest;
        GlobalState.GetLogger(typeof(QuestTracker)).Error($"Unable to generate random quest, falling back to {fallback}");
        User!.quests[rating].Reinitialize(fallback, rating);
        CreateQuest(rating, fallback);
    }

    private void Replace(QuestRatingType rating, Quest? quest)
    {
        if (quests.TryGetValue(rating, out var old) && !ReferenceEquals(old, quest))
        {
            old.Detach();
        }

        if (quest is null)
        {
            quests.Remove(rating);
        }
        else
        {
            quests[rating] = quest;
        }
    }

    /// <summary>
    /// Renews a period that has run out: after the introductory period the tier drops unless every quest was
    /// collected, the quests are replaced and the period ends at the next local midnight plus the offset; before
    /// it the introductory period is set two years ahead.
    /// </summary>
    private void Reset()
    {
        if (Stored is not { } stored || stored.secondsTilReset > 0)
        {
            return;
        }

        if (!stored.tutorialComplete)
        {
            stored.resetDate = DateTimeUtil.GetUnixTime() + TWO_YEARS_IN_SECONDS;
            return;
        }

        if (!AllQuestsCompleted())
        {
            stored.currentTier -= 1;
        }

        ReplaceQuests();
        stored.resetDate = NextPeriodEnd(Config.hourResetOffset);
        stored.rerolls = 0;
    }

    /// <summary>Unix seconds of the next local midnight plus <paramref name="hours"/>, read in the local zone.</summary>
    internal static long NextPeriodEnd(int hours)
    {
        var local = DateTimeUtil.UnixTimeStampToDateTime(DateTimeUtil.GetUnixTime());
        return (long)DateTimeUtil.ConvertToUnixTimestamp(local.Date.AddDays(1).AddHours(hours));
    }

    private void TierStep()
    {
        var stored = Stored!;
        if (!stored.tutorialComplete)
        {
            stored.tutorialComplete = true;
            return;
        }

        stored.currentTier += 1;
        ReplaceQuests();
    }

    /// <summary>Keeps the quests that are complete and not collected; every other one is reset and drawn again.</summary>
    private void ReplaceQuests()
    {
        var noted = new List<QuestRatingType>();
        foreach (var (rating, quest) in quests)
        {
            if (quest.Complete && !quest.Collected)
            {
                continue;
            }

            quest.Reset();
            noted.Add(rating);
        }

        foreach (var rating in noted)
        {
            CreateRandomQuest(rating);
        }

        Bus.Dispatch(new UpdateQuestsEvent());
    }

    /// <summary>The tables of the current tier; a tier without tables of its own takes tier 1's.</summary>
    private string TierTableKey()
    {
        var key = CurrentTier.ToString(CultureInfo.InvariantCulture);
        return tableKeyMap.ContainsKey(key) ? key : "1";
    }
}
