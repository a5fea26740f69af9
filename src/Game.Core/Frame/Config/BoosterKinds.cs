namespace Game.Core.Frame.Config;

/// <summary>When a level's booster list applies; values are stored in level files.</summary>
public enum BoosterUsage
{
    PreLevel = 0,
    InLevel = 1,
}

/// <summary>The boosters a level file can offer; values are stored in level files and in the player's league state.</summary>
public enum BoosterType
{
    None = 0,
    SuperAim = 1,
    SuperSwap = 2,
    BeachBallBurst = 3,
    Fireworks = 4,
    RootBeerBlast = 5,
    Umbrella = 6,
    VarazOdeziExtraMoves = 7,
}

/// <summary>Every booster of the game, one record each; a new booster is one record here.</summary>
public static class BoosterRecords
{
    /// <summary>
    /// Append only: the order numbers the in-level boosters in analytics ("num_booster_1" is the first) and orders
    /// the player's balances.
    /// </summary>
    public static readonly IReadOnlyList<BoosterRecord> All =
    [
        new("rainbows", BoosterType.BeachBallBurst)
        {
            Icon = IconKind.Rainbow, InLevel = true, Sale = (200, 1), Tutorial = "BeachBallBurstFTUE", Label = "Beach Ball",
        },
        new("aimline", BoosterType.SuperAim)
        {
            Icon = IconKind.AimLine, InLevel = true, Sale = (150, 1), Tutorial = "SuperAimFTUE", Label = "Super Aim",
        },
        new("extended_queue", BoosterType.SuperSwap)
        {
            Icon = IconKind.ExtraBubble, InLevel = true, Sale = (150, 1), Tutorial = "SuperSwitchFTUE", Label = "SuperSwap",
        },
        new("fireworks", BoosterType.Fireworks)
        {
            Icon = IconKind.Fireworks, InLevel = true, Sale = (250, 1), Tutorial = "FireworksBoosterFTUE", Label = "Fireworks",
        },
        new("golden_heart") { Icon = IconKind.Heart },
        new("umbrella", BoosterType.Umbrella)
        {
            Icon = IconKind.Umbrella, InLevel = true, Sale = (300, 1), Tutorial = "UmbrellaFTUE", Label = "Umbrella",
        },
        new("extra_moves") { Icon = IconKind.ExtraBubble, InBalances = false },
        new("varaz_odezi_extra_moves", BoosterType.VarazOdeziExtraMoves)
        {
            StockKey = null, InBalances = false, TitleKey = BoosterRecord.TitlePrefix + "varaz_odezi_extra_moves_booster",
        },
    ];

    /// <summary>The in-level boosters in table order.</summary>
    public static readonly IReadOnlyList<BoosterRecord> InLevel = [.. All.Where(r => r.InLevel)];

    /// <summary>
    /// The in-level boosters named in <paramref name="first"/>, in that order, then the others in table order: a list
    /// that showed its boosters in an order of its own keeps it, and a new booster joins at its end.
    /// </summary>
    public static BoosterRecord[] InLevelLedBy(params string[] first) =>
        [.. first.Select(ByName).OfType<BoosterRecord>().Where(r => r.InLevel), .. InLevel.Where(r => Array.IndexOf(first, r.Name) < 0)];

    // Built after the table; two records with one name, stock key or kind fail here, at first use.
    private static readonly Dictionary<string, BoosterRecord> Names = All.ToDictionary(r => r.Name, StringComparer.Ordinal);
    private static readonly Dictionary<string, BoosterRecord> AnyCase = All.ToDictionary(r => r.Name, StringComparer.OrdinalIgnoreCase);
    private static readonly Dictionary<string, BoosterRecord> Stock = All.Where(r => r.StockKey is not null).ToDictionary(r => r.StockKey!, StringComparer.Ordinal);
    private static readonly Dictionary<BoosterType, BoosterRecord> Kinds = All.Where(r => r.Kind != BoosterType.None).ToDictionary(r => r.Kind);

    /// <summary>The record of a stored name, exactly, case included; null for any other.</summary>
    public static BoosterRecord? ByName(string? name) => name is null ? null : Names.GetValueOrDefault(name);

    /// <summary>The record whose count the player's boosters keep under <paramref name="key"/>; null for none.</summary>
    public static BoosterRecord? ByStockKey(string? key) => key is null ? null : Stock.GetValueOrDefault(key);

    /// <summary>The record of a level kind; null for <see cref="BoosterType.None"/> and a kind without one.</summary>
    public static BoosterRecord? ByKind(BoosterType kind) => Kinds.GetValueOrDefault(kind);

    /// <summary>The drawn icon of a booster named in any case, as reward rows name it; null for none.</summary>
    public static IconKind? IconOf(string? name) => name is not null && AnyCase.TryGetValue(name, out var record) ? record.Icon : null;
}
