/*
 * Turns league prizes into player state: points go through AddPoints to the league score state,
 * spins to a counter in the league state. The fixed packs reuse AddPoints with the amount given to
 * their constructor. Without a user, nothing is granted.
 */
namespace Game.Core.Social.Leagues;

/// <summary>Points added to the score of the league event now running.</summary>
public class LeaguePointsReward : Reward
{
    /// <summary>
    /// The fixed packs inherit this icon name, as none overrides it.
    /// </summary>
    public virtual string GetAssetName() => "league_points_icon";

    public virtual void Apply(int count) => AddPoints(count);

    protected static void AddPoints(long points)
    {
        if (GlobalState.User is { } user)
        {
            // SetScore adds rather than replaces; with an empty eventID, positive points are kept
            // for the next league.
            user.leaguesScoreState.SetScore(user.league.eventID, points);
        }
    }
}

/// <summary>A wheel spin waiting in the league state.</summary>
public sealed class SpinReward : Reward
{
    private const string PendingKey = "pending_spin_count";

    public string GetAssetName() => "spin_reward_icon";

    public void Apply(int count)
    {
        if (GlobalState.User?.league is { } league)
        {
            // Adds to the stored count, so 2 pending spins and a grant of 3 leave 5.
            league.SetValue(PendingKey, StoredValue.Read(league, PendingKey, 0L) + count, save: true);
        }
    }
}

/// <summary>A fixed pack of league points; <c>count</c> is ignored.</summary>
public abstract class LeaguePointsPack(long points) : LeaguePointsReward
{
    public long Points => points;

    public override void Apply(int count) => AddPoints(points);
}

public sealed class LeaguePoints1K() : LeaguePointsPack(1000);

public sealed class LeaguePoints2K5() : LeaguePointsPack(2500);

public sealed class LeaguePoints5K() : LeaguePointsPack(5000);

public sealed class LeaguePoints10K() : LeaguePointsPack(10000);

public sealed class LeaguePoints20K() : LeaguePointsPack(20000);

public sealed class LeaguePoints35K() : LeaguePointsPack(35000);

public sealed class LeaguePoints50K() : LeaguePointsPack(50000);
