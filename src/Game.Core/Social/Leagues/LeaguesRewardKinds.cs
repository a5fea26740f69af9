namespace Game.Core.Social.Leagues;

/// <summary>The league's kinds: a wheel spin, points, and the fixed packs of points.</summary>
public sealed class LeaguesRewardKinds() : FixedRewardKinds(
    110,
    ("spin", () => new SpinReward()),
    ("league_points", () => new LeaguePointsReward()),
    ("league_points_1000", () => new LeaguePoints1K()),
    ("league_points_2500", () => new LeaguePoints2K5()),
    ("league_points_5000", () => new LeaguePoints5K()),
    ("league_points_10000", () => new LeaguePoints10K()),
    ("league_points_20000", () => new LeaguePoints20K()),
    ("league_points_35000", () => new LeaguePoints35K()),
    ("league_points_50000", () => new LeaguePoints50K()));
