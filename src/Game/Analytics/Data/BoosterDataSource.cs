/*
 * Tallies activations heard on the event bus and serves them as analytics values. Each activation
 * is stored under its name's zero-based place in the list, and GetValue turns a key's one-based
 * number back into that place. The level tracker empties the tally when a level is left. The
 * source owns its tracker and must be disposed to let go of it.
 */
using System.Text.RegularExpressions;
using Game.Core.Frame.Analytics;

namespace Game.Analytics.Data;

/// <summary>
/// Counts booster activations in the running level, answered as "num_booster_" with the booster's place in
/// <see cref="boosterList"/> counted from 1; 0 counts the names outside the list. The counts clear on leaving a level.
/// </summary>
public sealed partial class BoosterDataSource : AnalyticsDataSource, IDisposable
{
    public const string KeyPrefix = "num_booster_";

    public static readonly IReadOnlyList<string> boosterList = [.. BoosterRecords.InLevel.Select(r => r.Name)];

    private readonly Dictionary<int, int> boosterCount = [];
    private readonly DataSourceLevelTracker tracker;
    private readonly EventService bus;
    private readonly Action<BoosterActivatedEvent> onActivated;

    public BoosterDataSource(DataSourceLevelTracker tracker, EventService bus)
    {
        ArgumentNullException.ThrowIfNull(tracker);
        ArgumentNullException.ThrowIfNull(bus);
        this.tracker = tracker;
        this.bus = bus;
        // Subscribed before the scene check, so a leave raised by that check already clears the
        // counts.
        tracker.OnLeaveLevel += boosterCount.Clear;
        tracker.CheckScene();
        onActivated = OnActivated;
        bus.Persistent.AddEventHandler(onActivated);
    }

    public DataSourceLevelTracker LevelTracker => tracker;

    public bool Provides(string key) => key is not null && Pattern().IsMatch(key);

    /// <summary>
    /// Call only with a key that Provides accepts, as the prefix is cut off unchecked.
    /// "num_booster_1" reads index 0, and "num_booster_0" reads index -1, where unlisted names are
    /// counted. A booster not yet used gives 0, not null.
    /// </summary>
    public object? GetValue(string key, GameEvent gameEvent)
    {
        ArgumentNullException.ThrowIfNull(key);

        // A number too long for 32 bits names no booster.
        return int.TryParse(key.AsSpan(KeyPrefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out var n)
            ? boosterCount.GetValueOrDefault(n - 1)
            : 0;
    }

    public void Dispose()
    {
        bus.RemoveEventHandler(onActivated);
        tracker.OnLeaveLevel -= boosterCount.Clear;
        tracker.Dispose();
    }

    private void OnActivated(BoosterActivatedEvent activated)
    {
        var index = IndexOf(activated.name);
        boosterCount[index] = boosterCount.GetValueOrDefault(index) + 1;
    }

    private static int IndexOf(string? name)
    {
        for (var i = 0; i < boosterList.Count; i++)
        {
            if (string.Equals(boosterList[i], name, StringComparison.Ordinal))
            {
                return i;
            }
        }

        // Not an error: -1 is the tally's own entry for unlisted or null names.
        return -1;
    }

    /// <summary>
    /// The \z refuses a trailing line break, which $ would let through.
    /// </summary>
    [GeneratedRegex("^num_booster_[0-9]+\\z", RegexOptions.CultureInvariant)]
    private static partial Regex Pattern();
}
