using System.Text;

namespace Game.Core.Collections.LootBoxes;

/// <summary>The free chests' recharge timers, the free chest's advert counts and the HUD badge's flag.</summary>
public sealed partial class LootBoxesState : PersistableStateHandler, ILootBoxesState
{
    public const string NAME_VALUE_SEPARATOR = "=";
    public const string ELEMENTS_SEPARATOR = ";";

    private const string AdsSeenTodayKey = "current_ads_seen_today";

    // The timers are read every second by the views; a broken text is reported once, not at every read.
    private string? reportedBadTimers;

    [StateValue("rechargeable_chests", "", Lax = true)] public partial string RechargeableChestsRaw { get; private set; }

    /// <summary>
    /// Adverts watched on today's day number. The day number never wraps, so a count does not outlive its day at
    /// a year's end; a text that is not a day and a count reads 0.
    /// </summary>
    public int CurrentAdsSeenToday
    {
        get
        {
            try
            {
                return DateTimeUtil.GetAmountPerDay(StoredValue.Read<string?>(this, AdsSeenTodayKey, "0_0") ?? "");
            }
            catch (FormatException)
            {
                return 0;
            }
        }

        set => SetValue(AdsSeenTodayKey, string.Format(CultureInfo.InvariantCulture, "{0}_{1}", DateTimeUtil.GetDayNumber(), value), save: true);
    }

    [StateValue("last_ad_seen_date", Lax = true)] public partial long LastAdSeenDate { get; set; }

    [StateValue("last_chest_type_selected", -1, Lax = true)] public partial int LastChestTypeSelected { get; set; }

    [StateValue("view_user_seen_available_chest", Lax = true)] public partial bool ViewUserSeenAvailableChest { get; set; }

    public void AddRechargeableChest(string tableName, long date)
    {
        ArgumentException.ThrowIfNullOrEmpty(tableName);
        ViewUserSeenAvailableChest = false;
        var timers = GetRechargeableChests();
        timers[tableName] = date;
        RechargeableChestsRaw = Format(timers);
    }

    /// <summary>
    /// The timers ending after now. An entry without an id or whose time does not parse is logged and left
    /// out, so its chest reads as ready; it is dropped from the stored text at the next write.
    /// </summary>
    public Dictionary<string, long> GetRechargeableChests()
    {
        var raw = RechargeableChestsRaw;
        var now = DateTimeUtil.GetUnixTime();
        var running = new Dictionary<string, long>(StringComparer.Ordinal);
        var bad = false;
        foreach (var entry in raw.Split(ELEMENTS_SEPARATOR, StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = entry.Split(NAME_VALUE_SEPARATOR, StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length != 2 || !long.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var date))
            {
                bad = true;
                continue;
            }

            if (date > now)
            {
                running[parts[0]] = date;
            }
        }

        if (bad && reportedBadTimers != raw)
        {
            reportedBadTimers = raw;
            GlobalState.GetLogger(typeof(LootBoxesState)).Error(
                $"Stored chest timers \"{raw}\" hold an entry that is not \"id=seconds\"; that entry is ignored.");
        }

        return running;
    }

    public void ClampRechargeableChestTimer(long maxTime)
    {
        var latest = DateTimeUtil.GetUnixTime() + maxTime;
        var clamped = GetRechargeableChests().Select(pair => (pair.Key, Math.Min(pair.Value, latest))).ToList();
        RechargeableChestsRaw = "";
        foreach (var (table, date) in clamped)
        {
            AddRechargeableChest(table, date);
        }
    }

    private static string Format(Dictionary<string, long> timers)
    {
        var text = new StringBuilder();
        foreach (var (table, date) in timers)
        {
            text.Append(table).Append(NAME_VALUE_SEPARATOR).Append(date.ToString(CultureInfo.InvariantCulture)).Append(ELEMENTS_SEPARATOR);
        }

        return text.ToString();
    }
}
