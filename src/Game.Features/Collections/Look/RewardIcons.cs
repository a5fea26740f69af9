using Game.Core.State;
using Game.Core.UI.Look;

namespace Game.Features.Collections.Look;

/// <summary>The drawn icon of a reward by its name in the reward table, for screens whose rewards ship no picture.</summary>
public static class RewardIcons
{
    public static IconKind For(string? reward) => reward?.ToLowerInvariant() switch
    {
        "coins" or "coin" => IconKind.Coin,
        "lives" or "life" or "hearts" or Boosters.GOLDEN_HEART => IconKind.Heart,
        "unlimited_lives" => IconKind.UnlimitedHearts,
        Boosters.AIMLINE => IconKind.AimLine,
        Boosters.EXTENDED_QUEUE => IconKind.ExtraBubble,
        Boosters.RAINBOWS => IconKind.Rainbow,
        Boosters.FIREWORKS => IconKind.Fireworks,
        Boosters.UMBRELLA => IconKind.Umbrella,
        { } name when name.Contains("gold", StringComparison.Ordinal) => IconKind.ChestGold,
        { } name when name.Contains("silver", StringComparison.Ordinal) => IconKind.ChestSilver,
        { } name when name.Contains("bronze", StringComparison.Ordinal) || name.Contains("chest", StringComparison.Ordinal) => IconKind.ChestBronze,
        _ => IconKind.Star,
    };
}
