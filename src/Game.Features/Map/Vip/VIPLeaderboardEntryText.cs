using Game.Core.Social.Leaderboards;

namespace Game.Features.Map.Vip;

/// <summary>What a row of the end-of-content leaderboard shows: the name, cut to fit, and which place badge.</summary>
public static class VIPLeaderboardEntryText
{
    public const int MaxNameLength = 20;
    public const string Ellipsis = "...";

    /// <summary>The player's own row reads <paramref name="youText"/>; a name past the limit keeps its start and "...".</summary>
    public static string ShownName(LeaderboardUser user, bool isYou, string youText)
    {
        ArgumentNullException.ThrowIfNull(user);
        var name = isYou ? youText ?? "" : user.GetName();
        return name.Length > MaxNameLength ? name[..MaxNameLength] + Ellipsis : name;
    }

    /// <summary>The badge of a rank: one per top place, every later rank the last badge; -1 without badges.</summary>
    public static int BadgeIndex(long rank, int badgeCount) =>
        badgeCount < 1 ? -1 : (int)Math.Clamp(rank, 0, badgeCount - 1);
}
