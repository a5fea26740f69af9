using GameServer.Hosting;
using Microsoft.AspNetCore.Routing;

namespace GameServer.Events;

/// <summary>The timed events and the leaderboards, both on the calendar of "events.json".</summary>
public sealed class EventsModule : IServerModule
{
    public void Map(ServerContext context, IEndpointRouteBuilder routes)
    {
        ArgumentNullException.ThrowIfNull(context);
        context.Store.Execute(EventTables.Schema);
        context.Store.Execute(LeaderboardOperations.Schema);
        new PvpOperations(context, EventCalendar.Read(context, "events", EventCalendar.ExpressionSeparator)).Map(context.GameCalls);

        // A board keeps the '-': the game finds the global board by "global-" in its id.
        new LeaderboardOperations(context, EventCalendar.Read(context, "leaderboards")).Map(context.GameCalls);
    }
}
