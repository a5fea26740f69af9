/*
 * Answers questions about the profile that need a choice or a composed key. Loss counts go to the
 * level's or the VIP handler, while bundle counts and advert dates sit in the root's own
 * dictionary under keys built from their arguments.
 */
namespace Game.Core.State;

// The root's queries and counters that are not plain keys: losses per section, ranks, offers and advert dates.
public sealed partial class User
{
    public long GetTimesLost(int level, GameSection section) =>
        section is GameSection.Normal or GameSection.SideContent ? levels[level].timesLost : vip.timesLost;

    /// <summary>
    /// Keep the section test the same as in GetTimesLost, or losses would be added to one count and
    /// read from another.
    /// </summary>
    public void AddTimesLost(int level, GameSection section, long delta)
    {
        if (section is GameSection.Normal or GameSection.SideContent)
        {
            levels[level].timesLost += delta;
        }
        else
        {
            vip.timesLost += delta;
        }
    }

    /// <summary>
    /// Both bounds are inclusive, and maxLevel is the capped reading: with 120 stored and 100
    /// unlocked, the range 101 to 150 does not match.
    /// </summary>
    public bool IsMaxLevelInRange(int lowerBound, int upperBound) => lowerBound <= maxLevel && maxLevel <= upperBound;

    /// <summary>
    /// Rank 0, which an unset profile reads, and any value outside 1 to 4 give "bronze".
    /// </summary>
    public string GetCurrentLeagueRank() => currentLeagueRank switch
    {
        1 => "silver",
        2 => "gold",
        3 => "platinum",
        4 => "diamonds",
        _ => "bronze",
    };

    /// <summary>
    /// Returns the purchases counted so far, not a limit; 0 when none were counted.
    /// </summary>
    public int GetBundleItemPurchaseLimit(string bundleId, string startDate, string endDate) =>
        GetValue(BundleLimitKey(bundleId, startDate, endDate), 0);

    public void CountBundleItemPurchase(string bundleId, string startDate, string endDate) =>
        SetValue(BundleLimitKey(bundleId, startDate, endDate), GetBundleItemPurchaseLimit(bundleId, startDate, endDate) + 1, save: true);

    public void ResetPurchaseCount(string bundleId, string startDate, string endDate) =>
        SetValue(BundleLimitKey(bundleId, startDate, endDate), 0, save: true);

    /// <summary>
    /// The config's text is the key, so a change to what ToString returns makes earlier dates
    /// unreachable.
    /// </summary>
    public void SetAdvertisementLastDate(AdRewardConfig adRewardConfig) =>
        SetValue(adRewardConfig.ToString(), DateTimeUtil.GetUnixTime(), save: true);

    public long GetAdvertisementLastDate(AdRewardConfig adRewardConfig) => GetValue(adRewardConfig.ToString(), 0L);

    /// <summary>
    /// The texts are joined as given: "gems", "a" and "b" make "bundle_limitgemsab". The same date
    /// written in another format starts a separate count.
    /// </summary>
    private static string BundleLimitKey(string bundleId, string startDate, string endDate) =>
        "bundle_limit" + bundleId + startDate + endDate;
}
