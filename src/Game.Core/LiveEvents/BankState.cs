using Game.Core.LiveEvents.Schedule;

namespace Game.Core.LiveEvents;

/// <summary>
/// The piggy bank's choice of offer row for the running bank event: chosen once per event from the player's
/// figures, remembered by the row's name so a restart during the event finds it again, and the coins a won level
/// adds to the bank.
/// </summary>
public sealed partial class BankState : PersistableStateHandler
{
    /// <summary>The entry's name in the player's store, kept from when the state sat with the profile's own parts.</summary>
    public const string StoredEntryKey = "Game.State.BankState";

    private PiggyBankThreshold? currentThreshold;

    public override string EntryKey => StoredEntryKey;

    /// <summary>The key of the bank event the offer was chosen for.</summary>
    [StateValue("eventID", "", Lax = true)] public partial string eventID { get; set; }

    /// <summary>The name of the chosen offer row.</summary>
    [StateValue("bankOfferName", "", Lax = true)] public partial string offerName { get; set; }

    private static PiggyBankConfig? Bank => GlobalState.ConfigService?.Config?.liveEvent.piggyBankConfig;

    /// <summary>
    /// The offer row for <paramref name="piggyEvent"/>, or for the running bank event when none is given; none
    /// while no bank event runs.
    /// </summary>
    public PiggyBankThreshold? GetBankThreshold(LiveEvent? piggyEvent)
    {
        var bankEvent = piggyEvent ?? GlobalState.LiveEventService?.GetEventByType(QuestType.Bank);
        return bankEvent is null ? null : GetBankThreshold(bankEvent.ScheduleData);
    }

    /// <summary>The offer row for the bank event of <paramref name="scheduleData"/>, chosen from the player's figures now.</summary>
    public PiggyBankThreshold? GetBankThreshold(ScheduleData scheduleData)
    {
        ArgumentNullException.ThrowIfNull(scheduleData);
        return GetBankThreshold(scheduleData.EventKey, CurrentFigures);
    }

    /// <summary>
    /// The offer row of the bank event <paramref name="eventKey"/>: the one remembered for it, else the row its
    /// stored name names, else the last row the player's figures match; none when no row applies.
    /// </summary>
    public PiggyBankThreshold? GetBankThreshold(string eventKey, Func<BankOfferFigures> figures)
    {
        ArgumentNullException.ThrowIfNull(eventKey);
        ArgumentNullException.ThrowIfNull(figures);
        var sameEvent = eventKey == eventID;
        if (currentThreshold is not null && sameEvent)
        {
            return currentThreshold;
        }

        var rows = Bank?.bankThreshold ?? [];
        var storedName = offerName;
        currentThreshold = storedName.Length > 0 && sameEvent
            ? rows.Find(r => r?.offerName == storedName)
            : figures().LastMatch(rows);

        if (currentThreshold is { } chosen)
        {
            eventID = eventKey;
            offerName = chosen.offerName;
        }
        else
        {
            ResetData();
        }

        return currentThreshold;
    }

    /// <summary>
    /// The player's figures now, from the balance and the root's counters; no player state reads as a new player's.
    /// </summary>
    public static BankOfferFigures CurrentFigures()
    {
        var user = GlobalState.User;
        return BankOfferFigures.Of(
            user?.purchasables.coins.quantity ?? 0,
            user?.maxLevel ?? 1,
            user?.bankOffersShown ?? 0,
            user?.bankOffersPurchases ?? 0,
            user?.totalPurchases ?? 0,
            user?.totalGrossRevenue ?? 0,
            user?.lastTimePlayed ?? 0,
            user?.daysSinceLastBankOffer ?? 0,
            user?.hasPaid ?? 0,
            DateTimeUtil.GetUnixTime());
    }

    /// <summary>Forgets the choice, so the next look chooses again.</summary>
    public void ResetData()
    {
        currentThreshold = null;
        eventID = "";
        offerName = "";
    }

    /// <summary>The coins a won level of <paramref name="stars"/> stars adds: the first entry of its table with those stars, else 0.</summary>
    public int GetCoins(int stars, bool isHardLevel)
    {
        var table = isHardLevel ? Bank?.hardLevelsCoins : Bank?.normalLevelsCoins;
        return table?.Find(c => c?.stars == stars)?.coins ?? 0;
    }
}
