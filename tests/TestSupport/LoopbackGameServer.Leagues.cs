using CommonSdk.Data;

namespace TestSupport;

/// <summary>
/// The game server's league seasons, served by the PVP operations of <see cref="ServePvp"/>: a league event sits in
/// <see cref="PvpEvents"/> with "type" "league" and its group in <see cref="PvpGroups"/>; its final-reward table is
/// kept per tier, and a claim pays the rows of <see cref="LeagueTier"/>.
/// </summary>
public sealed partial class LoopbackGameServer
{
    public static readonly string[] LeagueTiers = ["bronze", "silver", "gold", "platinum", "diamonds"];

    /// <summary>The tier whose reward rows a league claim pays.</summary>
    public string LeagueTier { get; set; } = "bronze";

    /// <summary>Every score answer says the season is acknowledged, as a server might once the reward was claimed.</summary>
    public bool AckEveryScore { get; set; }

    /// <summary>
    /// A league season for groups of 20 whose tier tables pay coins per 0-based place: [0,1) 1000, [1,3) 500 and
    /// [3,20) 100, times the tier's number plus one; the claim time ends a day after play.
    /// </summary>
    public static Dictionary<string, object?> LeagueEvent(long endTime, long minLevel = 1, long endAssignmentTime = 0)
    {
        var tables = new Dictionary<string, object?>(StringComparer.Ordinal);
        for (var tier = 0; tier < LeagueTiers.Length; tier++)
        {
            long times = tier + 1;
            tables[LeagueTiers[tier]] = Data.Arr(
                Data.Obj("from", 0L, "to", 1L, "rewards", Data.Arr(Data.Obj("type", "coins", "amount", 1000 * times))),
                Data.Obj("from", 1L, "to", 3L, "rewards", Data.Arr(Data.Obj("type", "coins", "amount", 500 * times))),
                Data.Obj("from", 3L, "to", 20L, "rewards", Data.Arr(Data.Obj("type", "coins", "amount", 100 * times))));
        }

        return Data.Obj(
            "type", "league",
            "startTime", endTime - (7 * 86_400_000L),
            "endTime", endTime,
            "minLevel", minLevel,
            "groupSize", 20L,
            "endAssignmentTime", endAssignmentTime,
            "expireAt", endTime + 86_400_000L,
            "finalRewards", tables);
    }

    /// <summary>A group of <paramref name="size"/> with the player at 1-based <paramref name="place"/>; the others "m1", "m2"… in standing order.</summary>
    public static Dictionary<string, object?> LeagueGroup(int size, int place)
    {
        var members = new List<(string, long, long)>();
        for (var rank = 1; rank <= size; rank++)
        {
            var progress = (size - rank + 1) * 10L;
            members.Add((rank == place ? PvpPlayer : "m" + rank, 0, progress));
        }

        return PvpGroup([.. members]);
    }

    private IEnumerable<Dictionary<string, object?>> FinalRows(string eventId) =>
        (PvpEvents.GetValueOrDefault(eventId) as Dictionary<string, object?>)?.GetValueOrDefault("finalRewards") is Dictionary<string, object?> tiers
            ? tiers.GetValueOrDefault(LeagueTier) is List<object?> rows ? rows.OfType<Dictionary<string, object?>>() : []
            : Rows(eventId, "finalRewards");

    private Dictionary<string, object?> Acked(Dictionary<string, object?> reply)
    {
        if (AckEveryScore)
        {
            reply["ackedAt"] = 1L;
        }

        return reply;
    }
}
