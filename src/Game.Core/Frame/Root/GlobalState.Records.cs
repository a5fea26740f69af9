using System.Globalization;
using Engine.Platform;
using Game.Core.Frame.StandIns;
using Game.Core.LiveEvents;
using Game.Core.LiveEvents.DailyChallenge;
using Game.Core.Social.Leaderboards;
using Game.Core.Social.Leagues;
using Game.Core.Social.Pvp;

namespace Game.Core.Frame.Root;

// What the root records for inspection and for analytics: the latest engine log lines, the running events and
// the level root of the running level.
public sealed partial class GlobalState
{
    /// <summary>
    /// "event1", "event2", ... without gaps: the live-event keys in their order, then the ids of the enabled PVP,
    /// daily-challenge, leagues, VIP and global-leaderboard events.
    /// </summary>
    public static Dictionary<string, string> GetRunningEvents()
    {
        var data = new Dictionary<string, string>();
        var eventCount = 1;
        if (GlobalState.LiveEventService?.Events is { } events)
        {
            foreach (var key in events.Keys)
            {
                AddEvent(data, key, ref eventCount);
            }
        }

        // The feature services are extension members of the root, reached only through its type name.
        EventSwitch?[] switches =
        [
            GlobalState.PVPService, GlobalState.DailyChallengeService, GlobalState.LeaguesService, VIPService,
            GlobalState.GlobalLeaderboardService,
        ];
        foreach (var service in switches)
        {
            if (service is { Enabled: true })
            {
                AddEvent(data, service.EventID, ref eventCount);
            }
        }

        return data;
    }

    public static void AddEvent(Dictionary<string, string> data, string eventName, ref int eventCount)
    {
        ArgumentNullException.ThrowIfNull(data);
        data[string.Format(CultureInfo.InvariantCulture, "event{0}", eventCount)] = eventName;
        eventCount++;
    }

    private void OnEngineLog(string message, string stackTrace, LogType kind)
    {
        Logs.Enqueue(message + "\n" + stackTrace);
        Logs.Enqueue(kind.ToString());
        if (Logs.Count > MAX_LOGS)
        {
            Logs.Dequeue();
            Logs.Dequeue();
        }
    }

    private void OnPreLevelLoaded()
    {
        level = null;
        foreach (var root in Runtime.Scenes.ActiveScene.RootObjects)
        {
            if (root.GetComponentInChildren<RunningLevel>(includeInactive: true) is { } found)
            {
                level = found;
                return;
            }
        }
    }
}
