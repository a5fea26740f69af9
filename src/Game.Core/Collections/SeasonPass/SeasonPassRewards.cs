namespace Game.Core.Collections.SeasonPass;

/// <summary>Starts the purchase of the current season pass; <c>count</c> is ignored.</summary>
public sealed class SeasonPassReward : Reward
{
    public string GetAssetName() => "season_pass_exp_point";

    public void Apply(int count)
    {
        SeasonPassExpReward.SeasonPass?.PurchaseCurrentSeasonPass();
    }
}

/// <summary>Experience points of the current season.</summary>
public sealed class SeasonPassExpReward : Reward
{
    public string GetAssetName() => "season_pass_exp_point";

    /// <summary>The season-pass service, made at start-up; none on an engine without the game's services.</summary>
    internal static ISeasonPassGrants? SeasonPass =>
        EngineRuntime.CurrentOrNull is null ? null : ServiceRepository.GetAllServices<ISeasonPassGrants>().FirstOrDefault();

    public void Apply(int count)
    {
        SeasonPass?.AddExpToCurrentSeason(count);
    }
}

/// <summary>
/// The premium pass paid for: the pass's store item carries it, so the pass is credited with the purchase's other
/// items, before the store writes the player's state and consumes the purchase.
/// </summary>
public sealed class SeasonPassCreditReward : Reward
{
    public string GetAssetName() => "season_pass_exp_point";

    public void Apply(int count) => SeasonPassExpReward.SeasonPass?.CreditSeasonPass();
}

/// <summary>A kind kept for the season pass's own use: it has no icon and grants nothing.</summary>
public sealed class SeasonPassExtraHearts : Reward
{
    public string GetAssetName() => throw new NotImplementedException("The season pass's extra hearts have no icon.");

    public void Apply(int count)
    {
    }
}
