using System.Diagnostics.CodeAnalysis;

namespace Game.Core.Social.Leaderboards;

/// <summary>How a feature waits for the first list of leaderboards that holds boards.</summary>
public static class LeaderboardLists
{
    /// <summary>Hands the list held now to <paramref name="handler"/> when it has boards, else subscribes it to the lists to come.</summary>
    public static void Await(Action<LeaderboardEvents?> handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        if (GlobalState.LeaderboardService is not { } service)
        {
            return;
        }

        // A list without boards is no answer yet: the handler waits for one that has some, subscribed once.
        if (service.Events is { leaderboards.Count: > 0 } events)
        {
            handler(events);
        }
        else
        {
            service.OnUpdateEvents -= handler;
            service.OnUpdateEvents += handler;
        }
    }

    /// <summary>Whether the list holds boards; when it does, <paramref name="handler"/> hears no later list.</summary>
    public static bool Take([NotNullWhen(true)] LeaderboardEvents? list, Action<LeaderboardEvents?> handler)
    {
        if (list is null || list.leaderboards.Count == 0)
        {
            return false;
        }

        if (GlobalState.LeaderboardService is { } service)
        {
            service.OnUpdateEvents -= handler;
        }

        return true;
    }
}
