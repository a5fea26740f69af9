using Game.Core.State.Rewards.Model;

namespace Game.Core.LiveEvents.Schedule;

/// <summary>
/// One scheduled occurrence of a live event, as every schedule source describes it: its window in Unix seconds
/// (open after <see cref="startDate"/>, up to and including <see cref="endDate"/>), the player levels it is for and
/// its reward steps in ascending order. <see cref="EventKey"/> names the occurrence and is not part of the JSON form.
/// </summary>
[Serializable]
public sealed class ScheduleData : IEquatable<ScheduleData>
{
    public string? eventID;
    public bool isDeactivated;
    public long startDate;
    public long endDate;
    public int minimumLevel;
    public int maximumLevel;
    public string? lootTableId;
    public string? sideContentTableID;
    public List<ThresholdData> thresholds = [];
    public bool isTesseraTriggered;

    public ScheduleData()
    {
    }

    /// <summary>
    /// From one entry of the dictionary form: missing keys read their zero, a present value is converted to the
    /// field's type. An entry without a "thresholds" list, or with a value that does not convert, raises a
    /// <see cref="DataError"/>, which rejects the entry.
    /// </summary>
    public ScheduleData(IDictionary<string, object?> data)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (!data.TryGetValue("thresholds", out var steps) || steps is not IList<object?> list)
        {
            throw new DataError("A schedule entry needs a \"thresholds\" list.");
        }

        eventID = Data.Opt<string?>(data, "eventID", null);
        isDeactivated = Data.Opt(data, "isDeactivated", false);
        startDate = Data.Opt(data, "startDate", 0L);
        endDate = Data.Opt(data, "endDate", 0L);
        minimumLevel = Data.Opt(data, "minimumLevel", 0);
        maximumLevel = Data.Opt(data, "maximumLevel", 0);
        lootTableId = Data.Opt<string?>(data, "lootTableId", null);
        sideContentTableID = Data.Opt<string?>(data, "sideContentTableID", null);
        thresholds = [.. list.Select(ReadThreshold)];
    }

    /// <summary>The key of the entry in its source; it names the occurrence everywhere.</summary>
    public string EventKey { get; set; } = "";

    /// <summary>A copy holding a new list of the same steps.</summary>
    public ScheduleData Clone()
    {
        var copy = (ScheduleData)MemberwiseClone();
        copy.thresholds = [.. thresholds];
        return copy;
    }

    /// <summary>
    /// A copy moved by <paramref name="deltaTime"/> seconds whose side-content table advances to the one that
    /// follows it ("event4" to "event8", "event23" to "event1", "event24" to "event2", otherwise two on). A table id
    /// without a number after its fifth character is copied unchanged.
    /// </summary>
    public ScheduleData Clone(long deltaTime)
    {
        var copy = Clone();
        copy.startDate += deltaTime;
        copy.endDate += deltaTime;
        copy.sideContentTableID = NextTable(sideContentTableID);
        return copy;
    }

    public bool Equals(ScheduleData? other) =>
        ReferenceEquals(this, other)
        || (other is not null
            && eventID == other.eventID
            && isDeactivated == other.isDeactivated
            && startDate == other.startDate
            && endDate == other.endDate
            && minimumLevel == other.minimumLevel
            && maximumLevel == other.maximumLevel
            && lootTableId == other.lootTableId
            && sideContentTableID == other.sideContentTableID
            && (thresholds ?? []).SequenceEqual(other.thresholds ?? [])
            && isTesseraTriggered == other.isTesseraTriggered
            && EventKey == other.EventKey);

    public override bool Equals(object? obj) => obj is ScheduleData other && Equals(other);

    // The steps are hashed by content, so that entries that are equal hash equally.
    public override int GetHashCode()
    {
        var hash = Text(eventID);
        hash = (hash * 397) ^ isDeactivated.GetHashCode();
        hash = (hash * 397) ^ startDate.GetHashCode();
        hash = (hash * 397) ^ endDate.GetHashCode();
        hash = (hash * 397) ^ minimumLevel;
        hash = (hash * 397) ^ maximumLevel;
        hash = (hash * 397) ^ Text(lootTableId);
        hash = (hash * 397) ^ Text(sideContentTableID);
        foreach (var step in thresholds ?? [])
        {
            hash = (hash * 397) ^ (step?.GetHashCode() ?? 0);
        }

        hash = (hash * 397) ^ isTesseraTriggered.GetHashCode();
        return (hash * 397) ^ Text(EventKey);
    }

    public static bool operator ==(ScheduleData? left, ScheduleData? right) => left is null ? right is null : left.Equals(right);

    public static bool operator !=(ScheduleData? left, ScheduleData? right) => !(left == right);

    private static int Text(string? value) => value is null ? 0 : StringComparer.Ordinal.GetHashCode(value);

    private static string? NextTable(string? table)
    {
        if (string.IsNullOrEmpty(table) || table.Length <= 5
            || !int.TryParse(table.AsSpan(5), System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var n))
        {
            return table;
        }

        var next = n switch
        {
            4 => 8,
            23 => 1,
            24 => 2,
            _ => n + 2,
        };
        return "event" + next.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private static ThresholdData ReadThreshold(object? step)
    {
        var entry = step as IDictionary<string, object?>;
        var rewards = Data.Opt<IList<object?>?>(entry, "rewards", null) ?? [];
        return new ThresholdData
        {
            amount = Data.Opt(entry, "amount", 0),
            rewards = [.. rewards.Select(static r => r as IDictionary<string, object?>)
                .Select(static r => new RewardInfo(Data.Opt<string?>(r, "reward", null), Data.Opt(r, "amount", 0)))],
        };
    }
}
