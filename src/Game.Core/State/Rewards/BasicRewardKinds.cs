namespace Game.Core.State.Rewards;

/// <summary>The profile's own kinds: coins, hearts and the spinner.</summary>
public sealed class BasicRewardKinds() : FixedRewardKinds(
    100,
    ("coins", () => new CoinsReward()),
    ("hearts", () => new HeartsReward()),
    ("hearts_refill", () => new HeartRefillReward()),
    (RewardNames.UnlimitedLives, () => new UnlimitedHeartsReward()),
    ("spinner", () => new SpinnerReward()));

/// <summary>The return bonus's moves, among the features' fixed kinds where the table always held them.</summary>
public sealed class ReturnBonusRewardKinds() : FixedRewardKinds(130, ("return_bonus_extra_moves", () => new ReturnBonusExtraMovesReward()));

/// <summary>
/// A counter per booster record, after the features' fixed kinds and the costume parts; the tools' table also
/// counts unlimited lives as a booster.
/// </summary>
public sealed class BoosterRewardKinds : RewardKinds
{
    /// <summary>The booster counters the running game grants by name: every booster record.</summary>
    private static readonly string[] BoosterCounters = [.. BoosterRecords.All.Select(r => r.Name)];

    /// <summary>Every booster name the tools know, unlimited lives included.</summary>
    private static readonly string[] BoosterNames = [.. BoosterCounters, RewardNames.UnlimitedLives];

    public override int Order => 400;

    public override void Register(RewardTable table)
    {
        ArgumentNullException.ThrowIfNull(table);
        if (table.InEditor)
        {
            foreach (var name in BoosterNames)
            {
                table.Replace(name, new BoosterReward(name));
            }

            return;
        }

        foreach (var name in BoosterCounters)
        {
            table.Add(name, new BoosterReward(name));
        }
    }
}
