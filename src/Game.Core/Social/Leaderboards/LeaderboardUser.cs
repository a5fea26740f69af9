using System.Text.RegularExpressions;

namespace Game.Core.Social.Leaderboards;

/// <summary>One member of a leaderboard; ranks count from 0 for first place.</summary>
public sealed partial class LeaderboardUser
{
    /// <summary>The prefix of ids of the social network's players.</summary>
    public const string SOCIAL_PREFIX = "fb";

    public long rank;
    public long score;
    public long secondaryScore;
    public string id = "";
    public Display display = new();

    /// <summary>The 1-based place as the player reads it.</summary>
    public string OrdinalPosition => LocalizedStringHelper.GetLocalizedOrdinal(rank + 1);

    /// <summary>
    /// The shown name: a social player's display name (its id when the name is empty), any other member "guest"
    /// and what its id keeps after the letters; the reserved word "quarn" always reads "guest".
    /// </summary>
    public string GetName()
    {
        var name = id.StartsWith(SOCIAL_PREFIX, StringComparison.Ordinal)
            ? (string.IsNullOrEmpty(display.name) ? id : display.name)
            : "guest" + Letters().Replace(id, "");
        return name.Replace("quarn", "guest", StringComparison.Ordinal);
    }

    [GeneratedRegex("[A-Za-z]+")]
    private static partial Regex Letters();

    /// <summary>What the member shows: the picture's location, the name and free data.</summary>
    public sealed class Display
    {
        public string? img;
        public string? name;
        public Dictionary<string, object?>? data;
    }
}
