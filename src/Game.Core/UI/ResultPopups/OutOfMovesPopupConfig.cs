using Game.Core.Frame.Randomization;

namespace Game.Core.UI.ResultPopups;

/// <summary>
/// The out-of-moves offer: the price of the extra moves, or, for a player who lost this level last time and passes
/// a random chance, a discounted bundle of the moves and a booster. Made afresh each time a level (or its next
/// puzzle) has loaded, so every offer of one attempt is the same.
/// </summary>
public sealed class OutOfMovesPopupConfig : PopupConfig
{
    /// <summary>Coins the offer costs in all.</summary>
    public int cost;

    /// <summary>The share taken off, 0 to 1; 0 for the plain offer.</summary>
    public float discount;

    /// <summary>The undiscounted price of the moves and the booster; 0 for the plain offer.</summary>
    public int basePrice;

    /// <summary>The name of the booster offered with the moves; empty when none.</summary>
    public string booster = "";

    /// <summary>The booster's coin price from its purchase record; 0 for the plain offer.</summary>
    public int boosterPrice;

    /// <summary>The price the popup showing this offer drew last, which buying it charges; null until one shows it.</summary>
    public int? shownCost;

    /// <summary>The offer of the running level; a plain one before any level has loaded.</summary>
    public static OutOfMovesPopupConfig Instance
    {
        get => Slot(EngineRuntime.Current).Value ??= Plain(GlobalState.ConfigService?.Config);
        set => Slot(EngineRuntime.Current).Value = value;
    }

    /// <summary>The booster's discounted price, truncated.</summary>
    public int FinalBoosterPrice => (int)((1f - discount) * boosterPrice);

    /// <summary>What the moves themselves cost: the rest of <see cref="cost"/> once a discounted booster is paid.</summary>
    public int MovesCost => discount > 0f ? cost - FinalBoosterPrice : cost;

    /// <summary>Makes the offer of a level and stores it as <see cref="Instance"/>.</summary>
    public static OutOfMovesPopupConfig GenerateValues(int levelNumber)
    {
        var config = GlobalState.ConfigService?.Config;
        var offer = Plain(config);
        if (config is not null && GlobalState.User?.lastLevelLost == levelNumber
            && RandomizationHelper.Sample() < config.outOfMovesConfig.chanceToTrigger)
        {
            MakeSpecial(offer, config);
        }

        if (EngineRuntime.CurrentOrNull is { } runtime)
        {
            Slot(runtime).Value = offer;
        }

        return offer;
    }

    /// <summary>A copy of the offer's values under another popup type, with the given buttons.</summary>
    public static OutOfMovesPopupConfig Clone(OutOfMovesPopupConfig config, PopupType type, List<Action>? closeActions, List<Action>? affirmativeActions)
    {
        ArgumentNullException.ThrowIfNull(config);
        return new OutOfMovesPopupConfig
        {
            Type = type,
            cost = config.cost,
            discount = config.discount,
            basePrice = config.basePrice,
            booster = config.booster,
            boosterPrice = config.boosterPrice,
            closeActions = closeActions,
            affirmativeActions = affirmativeActions,
        };
    }

    // A configuration whose lists cannot be drawn from, or whose discount is no share, keeps the plain offer:
    // a bundle with nothing in it, or one that pays the player, is worse than none.
    private static void MakeSpecial(OutOfMovesPopupConfig offer, GameConfig config)
    {
        var discount = RandomizationHelper.Select(config.outOfMovesConfig.discountProbabilities);
        var booster = RandomizationHelper.Select(config.outOfMovesConfig.boosterProbabilities);
        var refusal = discount is null ? "its discount list is empty or weighs nothing"
            : booster is null ? "its booster list is empty or weighs nothing"
            : discount.discount is < 0f or > 1f || float.IsNaN(discount.discount) ? $"its drawn discount {discount.discount} is not between 0 and 1"
            : null;
        if (refusal is not null)
        {
            GlobalState.GetLogger(typeof(OutOfMovesPopupConfig)).Error($"The out-of-moves special offer is off: {refusal}.");
            return;
        }

        offer.discount = discount!.discount;
        offer.booster = booster!.booster;
        if (config.boosters.PurchaseOf(offer.booster) is { } info)
        {
            offer.boosterPrice = info.purchasePrice;
        }

        offer.basePrice = offer.boosterPrice + config.purchasables.movesBuyCost;
        offer.cost = (int)MathF.Round((1f - offer.discount) * offer.basePrice, MidpointRounding.ToEven);
    }

    private static OutOfMovesPopupConfig Plain(GameConfig? config) => new() { cost = config?.purchasables.movesBuyCost ?? 0 };

    private static Holder Slot(EngineRuntime runtime) => runtime.GetFeature(static _ => new Holder());

    private sealed class Holder
    {
        public OutOfMovesPopupConfig? Value;
    }
}
