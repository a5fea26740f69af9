namespace Game.Core.UI.Look;

public static partial class Icons
{
    // The rewards that are no booster; a booster's icon is its record's.
    private static readonly Dictionary<string, IconKind> RewardIcons = new(StringComparer.OrdinalIgnoreCase)
    {
        ["coins"] = IconKind.Coin,
        ["coin"] = IconKind.Coin,
        ["hearts"] = IconKind.Heart,
        ["lives"] = IconKind.Heart,
        ["unlimited_lives"] = IconKind.UnlimitedHearts,
        ["booster_bomb"] = IconKind.Fireworks,
        ["common"] = IconKind.ChestBronze,
        ["rare"] = IconKind.ChestSilver,
        ["special"] = IconKind.ChestGold,
    };

    /// <summary>
    /// Whether the game draws its own icon of the reward: screens show that icon rather than a shipped picture,
    /// whose reward discs all look alike.
    /// </summary>
    public static bool Draws(string? reward) => reward is not null && (RewardIcons.ContainsKey(reward) || BoosterRecords.IconOf(reward) is not null);

    /// <summary>The icon of a reward named as the configuration names it (coins, unlimited_lives, aimline…); a star for any other.</summary>
    public static IconKind ForReward(string? reward) =>
        reward is not null && RewardIcons.TryGetValue(reward, out var kind) ? kind : BoosterRecords.IconOf(reward) ?? IconKind.Star;
}
