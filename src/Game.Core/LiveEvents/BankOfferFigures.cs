namespace Game.Core.LiveEvents;

/// <summary>
/// The player's figures that pick a piggy-bank offer row: the coin balance, the level and the bank counters as
/// stored, and the ages of the last login, offer and purchase in days, each counted up to a whole day.
/// </summary>
public readonly record struct BankOfferFigures(
    long Coins,
    long MaxLevel,
    long OffersShown,
    long OffersPurchases,
    float AverageRevenue,
    long PurchaseDays,
    long LoginDays,
    long OfferDays)
{
    private const long SecondsPerDay = 86400;

    /// <summary>
    /// The figures from the stored counters at <paramref name="now"/>; a time of 0 (no offer or no purchase yet)
    /// gives an age of 0 days, and no purchases an average revenue of 0.
    /// </summary>
    public static BankOfferFigures Of(
        long coins,
        long maxLevel,
        long offersShown,
        long offersPurchases,
        long totalPurchases,
        float totalGrossRevenue,
        long lastTimePlayed,
        long lastOfferTime,
        long lastPurchaseTime,
        long now) =>
        new(
            coins,
            maxLevel,
            offersShown,
            offersPurchases,
            totalPurchases >= 1 ? totalGrossRevenue / totalPurchases : 0,
            lastPurchaseTime >= 1 ? DaysSince(lastPurchaseTime, now) : 0,
            DaysSince(lastTimePlayed, now),
            lastOfferTime >= 1 ? DaysSince(lastOfferTime, now) : 0);

    /// <summary>Days from <paramref name="time"/> to <paramref name="now"/>, a part of a day counting as a whole one.</summary>
    public static long DaysSince(long time, long now)
    {
        var seconds = now - time;

        // Division truncates toward zero, which already rounds a negative span up.
        return seconds / SecondsPerDay + (seconds % SecondsPerDay > 0 ? 1 : 0);
    }

    /// <summary>The last row in list order that the figures match, or null when none does.</summary>
    public PiggyBankThreshold? LastMatch(IReadOnlyList<PiggyBankThreshold>? rows)
    {
        PiggyBankThreshold? chosen = null;
        for (var i = 0; i < (rows?.Count ?? 0); i++)
        {
            if (rows![i] is { } row && Matches(row))
            {
                chosen = row;
            }
        }

        return chosen;
    }

    /// <summary>Whether the row's segment holds the player: every range (0 to 0 meaning any) and both minimum ages (-1 meaning any).</summary>
    public bool Matches(PiggyBankThreshold row)
    {
        ArgumentNullException.ThrowIfNull(row);
        return InRange(Coins, row.minCoinBalance, row.maxCoinBalance)
            && InRange(MaxLevel, row.minUserLevel, row.maxUserLevel)
            && InRange(OffersShown, row.minOffersShown, row.maxOffersShown)
            && InRange(OffersPurchases, row.minOffersPurchases, row.maxOffersPurchases)
            && (row.minGrossRevenue == 0 && row.maxGrossRevenue == 0
                || row.minGrossRevenue <= AverageRevenue && AverageRevenue < row.maxGrossRevenue)
            && InRange(PurchaseDays, row.minDaysSinceLastPurchase, row.maxDaysSinceLastPurchase)
            && (row.daysSinceLastLogin == -1 || LoginDays >= row.daysSinceLastLogin)
            && (row.daysSinceLastOffer == -1 || OfferDays >= row.daysSinceLastOffer);
    }

    private static bool InRange(long value, int lowest, int above) =>
        lowest == 0 && above == 0 || lowest <= value && value < above;
}
