namespace Game.Core.Quests;

// Collecting the chest, and reporting what it held: free at the quest's own rating, bought for the steps above it.
public sealed partial class Quest
{
    private const string Coins = "coins";

    /// <summary>Collects the chest at the quest's own rating.</summary>
    public List<ChestReward> Collect() => Collect(RatingType);

    /// <summary>
    /// Marks the quest collected and pays the chest of <paramref name="collectRating"/>; an incomplete or collected
    /// quest gives an empty list and changes nothing.
    /// </summary>
    public List<ChestReward> Collect(QuestRatingType collectRating)
    {
        if (Progress < Target || Collected)
        {
            return [];
        }

        Collected = true;
        var rewards = Service?.RollReward(collectRating) ?? [];
        var rows = RewardRows(rewards);
        if (collectRating == RatingType)
        {
            foreach (var row in rows)
            {
                ReportFree(row, collectRating);
            }
        }
        else
        {
            ReportUpgrade(rows, collectRating);
        }

        return rewards;
    }

    /// <summary>One row per item a reward gave: a chest of collection pieces gives one row per piece.</summary>
    private static List<RewardData> RewardRows(List<ChestReward> rewards)
    {
        var rows = new List<RewardData>();
        foreach (var reward in rewards)
        {
            foreach (var (item, count) in reward.Items)
            {
                rows.Add(new(item, count));
            }
        }

        return rows;
    }

    private void ReportFree(RewardData row, QuestRatingType collectRating) =>
        Bus.Dispatch(new BonusReceivedEvent(string.Format(CultureInfo.InvariantCulture, "chest_{0}", row.id), row.quantity, GetBundleID(collectRating), TaskID));

    /// <summary>
    /// The upgrade's price, shared evenly by the rows that are not coins; the last of them carries what the
    /// division leaves over.
    /// </summary>
    private void ReportUpgrade(List<RewardData> rows, QuestRatingType collectRating)
    {
        var total = (GlobalState.ConfigService?.Config?.quests.upgradeCost ?? new QuestConfig().upgradeCost) * ((int)collectRating - (int)RatingType);
        var priced = 0;
        foreach (var row in rows)
        {
            if (row.id != Coins)
            {
                priced++;
            }
        }

        var share = total / Math.Max(1, priced);
        var remaining = total;
        var bundle = GetBundleID(collectRating);
        foreach (var row in rows)
        {
            if (row.id == Coins)
            {
                ReportFree(row, collectRating);
                continue;
            }

            var cost = remaining < 2 * share ? remaining : share;
            Bus.Dispatch(new GameItemBuyEvent(string.Format(CultureInfo.InvariantCulture, "coins_chest_{0}", row.id), Coins, cost, row.quantity, GameItemBuyEvent.NO_LEVEL_INCLUDED, bundle, TaskID));
            remaining -= share;
        }
    }

    /// <summary>One reported row of a chest.</summary>
    public readonly record struct RewardData(string id, int quantity);
}
