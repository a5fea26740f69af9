namespace Game.Core.State.Rewards;

/// <summary>Hearts up to the cap, one at a time through the hearts reward; <c>count</c> is ignored.</summary>
public sealed class HeartRefillReward : Reward
{
    public string GetAssetName() => "golden_heart_icon";

    public void Apply(int count)
    {
        if (GlobalState.User?.purchasables.hearts is not { } hearts || GlobalState.ConfigService?.Config is not { } config)
        {
            return;
        }

        var limit = config.consumableHeartsConfig.allowMoreHearts ? config.consumableHeartsConfig.maxHearts : config.purchasables.maxHearts;
        var hearted = GlobalState.RewardService?.Create("hearts") ?? new HeartsReward();
        for (var have = hearts.quantity; have < limit; have++)
        {
            hearted.Apply(1);
        }
    }
}

/// <summary>Moves added to the return bonus.</summary>
public sealed class ReturnBonusExtraMovesReward : Reward
{
    public string GetAssetName() => "return_bonus_extra_moves";

    public void Apply(int count)
    {
        if (GlobalState.User?.returnBonus is { } bonus)
        {
            bonus.ExtraMovesAmount += count;
        }
    }
}
