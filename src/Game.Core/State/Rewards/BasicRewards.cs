namespace Game.Core.State.Rewards;

/// <summary>The reward of every name the table does not hold: it shows nothing and changes nothing.</summary>
public sealed class NullReward : Reward
{
    public string GetAssetName() => "";

    public void Apply(int count)
    {
    }
}

public sealed class CoinsReward : Reward
{
    public string GetAssetName() => "coins_icon";

    public void Apply(int count)
    {
        if (GlobalState.User?.purchasables.coins is { } coins)
        {
            coins.quantity += count;
        }
    }
}

/// <summary>Hearts; with more hearts allowed, hearts beyond the cap can be paid as coins.</summary>
public sealed class HeartsReward : Reward
{
    public string GetAssetName() => "heart_icon";

    public void Apply(int count)
    {
        if (GlobalState.User?.purchasables is not { } purchasables)
        {
            return;
        }

        var rules = GlobalState.ConfigService?.Config?.consumableHeartsConfig;
        var hearts = purchasables.hearts;
        var excess = Math.Max(0L, hearts.quantity + count - (rules?.maxHearts ?? 0));
        if (excess >= 1 && rules is { allowMoreHearts: true, replaceExceededHeartsPerCoins: true })
        {
            purchasables.coins.quantity += excess * rules.coinsPerExceededHearts;
        }

        hearts.quantity += count;
    }
}

/// <summary>Seconds of unlimited lives, or their hearts where the rules replace them.</summary>
public sealed class UnlimitedHeartsReward : Reward
{
    public string GetAssetName() => ConsumableHeartsULReplacement.GetUnlimitedLivesIcon();

    public void Apply(int count) => ConsumableHeartsULReplacement.ApplyUnlimitedLivesReward(this, count);
}

/// <summary>A booster counter by name; a name the boosters do not count is logged and grants nothing.</summary>
public sealed class BoosterReward(string name) : Reward
{
    public string Name => name;

    public string GetAssetName() => $"{name}_icon";

    public void Apply(int count)
    {
        if (GlobalState.User?.purchasables.boosters is not { } boosters)
        {
            return;
        }

        if (!Boosters.IsValidBooster(name))
        {
            EngineRuntime.CurrentOrNull?.Log.Error(RewardFactory.LogTag, $"\"{name}\" is no booster counter; the reward grants nothing.");
            return;
        }

        boosters[name] += count;
    }
}

/// <summary>The spinner's own reward; the spinner grants what it lands on itself.</summary>
public sealed class SpinnerReward : Reward
{
    public string GetAssetName() => "spinner_icon";

    public void Apply(int count)
    {
    }
}
