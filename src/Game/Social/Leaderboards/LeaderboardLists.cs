using System.Diagnostics.CodeAnalysis;
using Game.Frame.Root;

namespace Game.Social.Leaderboards;

/// <summary>How a feature waits for the first list of leaderboards that holds boards.</summary>
public static class LeaderboardLists
{
    /// <summary>Hands the list held now to <paramref name="handler"/>, or, before any, subscribes it to the lists to come.</summary>
    public static void Await(Action<LeaderboardEvents?> handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        if (GlobalState.LeaderboardService is not { } service)
        {
            return;
        }

        if (service.Events is { } events)
        {
            handler(events);
        }
        else
        {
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
