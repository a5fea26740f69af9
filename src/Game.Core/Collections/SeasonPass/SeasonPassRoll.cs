namespace Game.Core.Collections.SeasonPass;

/// <summary>
/// Seasons that follow one another without end: the first opens at <see cref="firstStartDate"/> and each lasts
/// <see cref="seasonLength"/> seconds, all with the tiers and rewards of <see cref="season"/>. A season is named by
/// that season's name and its start day, so each keeps its own progress.
/// </summary>
[Serializable]
public sealed class SeasonPassRoll
{
    public long firstStartDate;
    public long seasonLength;
    public SeasonPassOccurence season = new();

    public bool IsValid => seasonLength > 0 && season is not null && season.SeasonName.Length > 0;

    /// <summary>The season before the one running at <paramref name="now"/>, that one and the one after; the first two before the first start.</summary>
    public IEnumerable<SeasonPassOccurence> Around(long now)
    {
        if (!IsValid)
        {
            throw new InvalidOperationException($"The rolling seasons \"{season?.SeasonName}\" need a name and a positive length.");
        }

        var running = (long)Math.Floor((now - firstStartDate) / (double)seasonLength);
        for (var index = Math.Max(0, running - 1); index <= Math.Max(1, running + 1); index++)
        {
            yield return At(index);
        }
    }

    private SeasonPassOccurence At(long index)
    {
        var start = firstStartDate + (index * seasonLength);
        var day = DateTimeOffset.FromUnixTimeSeconds(start).ToString("yyyy_MM_dd", CultureInfo.InvariantCulture);
        return new SeasonPassOccurence
        {
            startDate = start,
            // A second past the next start: a season is running only strictly inside its dates, so seasons
            // that only met would leave none at the moment one ends.
            endDate = start + seasonLength + 1,
            rewardsForFreeTiers = season.RewardsForFreeTiers,
            rewardsForPremiumTiers = season.RewardsForPremiumTiers,
            expPerTier = season.ExpPerTier,
            seasonName = season.SeasonName + "_" + day,
            seasonPassInstantRewards = season.SeasonPassInstantRewards,
        };
    }
}
