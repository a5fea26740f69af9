namespace Game.Features.Collections.Look;

/// <summary>The drawn icon of a reward by its name in the reward table, for screens whose rewards ship no picture.</summary>
public static class RewardIcons
{
    /// <summary>The reward's own icon (<see cref="Icons.ForReward"/>); a chest named by its metal gets that chest.</summary>
    public static IconKind For(string? reward) => Icons.ForReward(reward) is var kind && kind != IconKind.Star
        ? kind
        : reward?.ToLowerInvariant() switch
        {
            { } name when name.Contains("gold", StringComparison.Ordinal) => IconKind.ChestGold,
            { } name when name.Contains("silver", StringComparison.Ordinal) => IconKind.ChestSilver,
            { } name when name.Contains("bronze", StringComparison.Ordinal) || name.Contains("chest", StringComparison.Ordinal) => IconKind.ChestBronze,
            _ => IconKind.Star,
        };
}
