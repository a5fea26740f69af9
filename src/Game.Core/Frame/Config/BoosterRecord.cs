namespace Game.Core.Frame.Config;

/// <summary>
/// One booster by its stored name, the name the player's counts, rewards, prices and the booster factory's rows
/// use. <see cref="Kind"/> is the number level files store; a counter no level offers has none.
/// </summary>
public sealed record BoosterRecord(string Name, BoosterType Kind = BoosterType.None)
{
    public const string ButtonFolder = "Boosters/Buttons/";
    public const string TitlePrefix = "booster_name_";

    /// <summary>The key of the count in the player's boosters; null when another feature counts it.</summary>
    public string? StockKey { get; init; } = Name;

    /// <summary>The drawn icon; null for none.</summary>
    public IconKind? Icon { get; init; }

    /// <summary>Whether the level shows a button for it, the template at <see cref="ButtonTemplate"/>.</summary>
    public bool InLevel { get; init; }

    /// <summary>The coins and count of one purchase, used while the configuration prices it in no row of its own.</summary>
    public (int Price, int Amount)? Sale { get; init; }

    /// <summary>The id of the tutorial that introduces it; rewards hold it back until the player reaches that.</summary>
    public string? Tutorial { get; init; }

    /// <summary>The name the debug tools show.</summary>
    public string? Label { get; init; }

    /// <summary>The text key of its name on reward cards.</summary>
    public string TitleKey { get; init; } = TitlePrefix + Name;

    /// <summary>Whether the analytics balances list its count.</summary>
    public bool InBalances { get; init; } = true;

    /// <summary>The path of its in-level button's template, empty for none, as the booster factory's row names it.</summary>
    public string ButtonTemplate => InLevel ? ButtonFolder + Kind : "";

    /// <summary>The purchase row the configuration would hold for <see cref="Sale"/>; null when it is not sold.</summary>
    public BoosterPurchaseInfo? DefaultPurchase => Sale is var (price, amount)
        ? new BoosterPurchaseInfo { boosterName = Name, purchasePrice = price, purchaseAmount = amount, isPreLevel = BoosterUsage.PreLevel }
        : null;
}
