namespace Game.Core.Collections.SeasonPass;

/// <summary>The season pass's kinds: the pass's purchase, its experience points and the paid pass's credit.</summary>
public sealed class SeasonPassRewardKinds() : FixedRewardKinds(
    160,
    ("season_pass", () => new SeasonPassReward()),
    ("season_pass_exp", () => new SeasonPassExpReward()),
    ("season_pass_credit", () => new SeasonPassCreditReward()));
