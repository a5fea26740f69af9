using System.Text.Json.Nodes;
using GameServer.Events;

namespace Game.Desktop.Tests.Player;

/// <summary>
/// The shipped server calendar's join windows: a smoke test of the default start that needs the player taken into an
/// event skips the hours its calendar takes no one in.
/// </summary>
internal static class ShippedEventWindow
{
    // What a smoke test takes from its start to the join, at the most.
    private static readonly TimeSpan Margin = TimeSpan.FromMinutes(3);

    /// <summary>Skips the test unless the shipped event <paramref name="key"/> takes players in from now until the margin is up.</summary>
    public static void SkipUnlessJoinable(string key)
    {
        var path = Path.Combine(AppContext.BaseDirectory, "content", "Server", EventCalendar.FileName);
        var calendar = EventCalendar.Parse(JsonNode.Parse(File.ReadAllText(path))?.AsObject(), "events", e => throw new InvalidOperationException(e));
        var schedule = calendar.Schedules.Single(s => s.Key == key);
        var now = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
        var occurrence = schedule.Latest(now);
        var open = occurrence.HasStarted(now) && now + (long)Margin.TotalMilliseconds < occurrence.JoinUntilMs;
        Skip.IfNot(open, $"The shipped calendar takes no one into '{key}' now (until {DateTimeOffset.FromUnixTimeMilliseconds(occurrence.Next.StartMs):u}).");
    }
}
