using System.Text.Json.Nodes;
using Game.Core.Collections.SeasonPass;
using Game.Core.LiveEvents.Schedule;
using TestSupport;

namespace Game.Desktop.Tests.Player;

/// <summary>The runs of the shipped configuration's repeating events and seasons that the program meets now.</summary>
internal static class ShippedCalendar
{
    private static JsonNode Config() => JsonNode.Parse(File.ReadAllText(Path.Combine(RepoPaths.Root, "content", "GameConfig.json")))!;

    private static long Now => DateTimeOffset.UtcNow.ToUnixTimeSeconds();

    /// <summary>The key and end of the run of the shipped repeating event <paramref name="eventId"/> open now.</summary>
    public static (string Key, long EndDate) Run(string eventId)
    {
        var repeating = Config()["liveEvent"]!["localScheduledEvents"]!["repeating"]!.AsArray();
        var node = repeating.Single(r => r!["entry"]!["eventID"]!.GetValue<string>() == eventId)!;
        var repeat = new RepeatingLiveEvent
        {
            period = node["period"]!.GetValue<long>(),
            duration = node["duration"]!.GetValue<long>(),
            entry = new ScheduleData { eventID = eventId, startDate = node["entry"]!["startDate"]!.GetValue<long>() },
        };
        var now = Now;
        var run = repeat.Runs(now, now + 1).First(r => r.Value.startDate < now).Value;
        return (run.EventKey, run.endDate);
    }

    /// <summary>The name of the shipped rolling season running now.</summary>
    public static string SeasonName()
    {
        var node = Config()["seasonPassConfig"]!["rollingSeasons"]!;
        var roll = new SeasonPassRoll
        {
            firstStartDate = node["firstStartDate"]!.GetValue<long>(),
            seasonLength = node["seasonLength"]!.GetValue<long>(),
            season = new SeasonPassOccurence { seasonName = node["season"]!["seasonName"]!.GetValue<string>() },
        };
        var now = Now;
        return roll.Around(now).First(s => s.StartDate < now && now < s.EndDate).SeasonName;
    }
}
