namespace Game.Core.UI.Look;

public static partial class Icons
{
    private static readonly Dictionary<string, IconKind> RewardIcons = new(StringComparer.OrdinalIgnoreCase)
    {
        ["coins"] = IconKind.Coin,
        ["coin"] = IconKind.Coin,
        ["hearts"] = IconKind.Heart,
        ["lives"] = IconKind.Heart,
        ["golden_heart"] = IconKind.Heart,
        ["unlimited_lives"] = IconKind.UnlimitedHearts,
        ["aimline"] = IconKind.AimLine,
        ["rainbows"] = IconKind.Rainbow,
        ["fireworks"] = IconKind.Fireworks,
        ["umbrella"] = IconKind.Umbrella,
        ["extra_moves"] = IconKind.ExtraBubble,
        ["extended_queue"] = IconKind.ExtraBubble,
        ["booster_bomb"] = IconKind.Fireworks,
        ["common"] = IconKind.ChestBronze,
        ["rare"] = IconKind.ChestSilver,
        ["special"] = IconKind.ChestGold,
    };

    /// <summary>
    /// Whether the game draws its own icon of the reward: screens show that icon rather than a shipped picture,
    /// whose reward discs all look alike.
    /// </summary>
    public static bool Draws(string? reward) => reward is not null && RewardIcons.ContainsKey(reward);

    /// <summary>The icon of a reward named as the configuration names it (coins, unlimited_lives, aimline…); a star for any other.</summary>
    public static IconKind ForReward(string? reward) =>
        reward is not null && RewardIcons.TryGetValue(reward, out var kind) ? kind : IconKind.Star;
}
