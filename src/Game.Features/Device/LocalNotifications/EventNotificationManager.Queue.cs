/*
 * Picks the notices that may go out now. EventsNotification filters pool, which the Create methods
 * fill, into a new list. GeneratedDailyNotifications refills and shuffles daily, and
 * StillLockedNotifications hands out its first entry, so the choice stays the same until the next
 * rebuild.
 */
using Game.Core.Device.LocalNotifications;

namespace Game.Features.Device.LocalNotifications;

public sealed partial class EventNotificationManager
{
    public List<NotificationData> EventsNotification()
    {
        foreach (var (schedule, created) in ends)
        {
            if (!context.IsRunning(schedule))
            {
                // Withdraws the end notices of an event that no longer runs; its start notices
                // stay in the pool.
                pool.RemoveAll(created.Contains);
            }
        }

        var maxLevel = context.MaxLevel;
        // Only start notices are held back by level. They are skipped, not removed, so they can go
        // once the player reaches the level.
        var locked = kinds.Values.Where(k => k.minLevel > maxLevel).SelectMany(k => k.notications).ToHashSet();
        var result = new List<NotificationData>();
        foreach (var data in pool)
        {
            if (locked.Contains(data) || !MayQueue(data))
            {
                continue;
            }

            // Of notices of one kind at one time only one goes, each as likely as the other.
            if (result.Exists(r => r.type == data.type && r.time == data.time))
            {
                // Each later match replaces the kept one half the time: two come out even, while
                // of three the last has 1/2 and the others 1/4 each.
                if (context.Random.NextDouble() < 0.5)
                {
                    result.RemoveAll(r => r.type == data.type && r.time == data.time);
                    result.Add(data);
                }
            }
            else
            {
                result.Add(data);
            }
        }

        return result;
    }

    public List<NotificationData> StillLockedNotifications() => daily.Count > 0 ? [daily[0]] : [];

    public void GeneratedDailyNotifications()
    {
        daily.Clear();
        var maxLevel = context.MaxLevel;
        var within = context.Config.withinLevels;
        // With maxLevel 20 and withinLevels 5, levels 21 to 25 pass; 20 is already reached and 26
        // is too far off.
        bool Soon(int minLevel) => minLevel > maxLevel && maxLevel >= minLevel - within;
        foreach (var (kind, pair) in kinds)
        {
            if (Soon(pair.minLevel))
            {
                StillLock(kind, pair.minLevel);
            }
        }

        foreach (var (kind, minLevel) in context.LockedFeatures())
        {
            if (Soon(minLevel))
            {
                StillLock(kind, minLevel);
            }
        }

        // Swapping each entry with a random one at or before it gives every order the same chance,
        // so daily[0] is a fair pick.
        for (var i = daily.Count - 1; i > 0; i--)
        {
            var j = context.Random.Next(i + 1);
            (daily[i], daily[j]) = (daily[j], daily[i]);
        }
    }

    private void StillLock(string kind, int minLevel)
    {
        // The level fills placeholder 0 and the name placeholder 1, unlike the start texts, where
        // the name comes first.
        if (Texts(kind, "pushnotif_29", LocalNotificationType.StillLock) is { } texts
            && Format(texts.Format, minLevel, texts.Name) is { } message)
        {
            Record(texts, message, LocalNotificationType.FutureLocalTime, StillLockTime, (int)Day, daily);
        }
    }

    private bool MayQueue(NotificationData data)
    {
        try
        {
            // A FormatException costs only this notice; other exceptions reach the caller.
            return data.CanQueue(context.Conditions);
        }
        catch (FormatException e)
        {
            context.LogError($"The event notification is skipped: {e.Message}");
            return false;
        }
    }
}
