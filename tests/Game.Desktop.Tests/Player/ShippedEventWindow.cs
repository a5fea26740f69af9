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
    public static void SkipUnlessJoinable(string key) =>
        Skip.IfNot(Joinable(key, out var next), $"The shipped calendar takes no one into '{key}' now (until {next:u}).");

    /// <summary>Whether the shipped event <paramref name="key"/> takes players in from now until the margin is up; else when it next starts.</summary>
    public static bool Joinable(string key, out DateTimeOffset next)
    {
        var path = Path.Combine(AppContext.BaseDirectory, "content", "Server", EventCalendar.FileName);
        var calendar = EventCalendar.Parse(JsonNode.Parse(File.ReadAllText(path))?.AsObject(), "events", e => throw new InvalidOperationException(e));
        var schedule = calendar.Schedules.Single(s => s.Key == key);
        var now = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
        var occurrence = schedule.Latest(now);
        next = DateTimeOffset.FromUnixTimeMilliseconds(occurrence.Next.StartMs);
        return occurrence.HasStarted(now) && now + (long)Margin.TotalMilliseconds < occurrence.JoinUntilMs;
    }
}
