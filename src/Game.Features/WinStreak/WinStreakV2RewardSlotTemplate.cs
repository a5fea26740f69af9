using Game.Core.State.Rewards.Model;

namespace Game.Features.WinStreak;

/// <summary>One reward of a step: its icon, and its count on a badge when there are two or more.</summary>
public sealed class WinStreakV2RewardSlotTemplate : Behaviour
{
    public const string ExtraMovesIcon = "extra_moves_icon";
    public const string ExtraMovesIconAsset = "varaz_odezi_extra_moves_icon";

    public Image? rewardIcon;
    public Text? rewardCount;
    public SceneObject? rewardBackground;

    public RewardInfo? rewardInfo { get; private set; }

    /// <summary>The asset of a reward's icon: its name followed by "_icon", the extra shots' under their own name.</summary>
    public static string IconName(string? reward)
    {
        var icon = (reward ?? "") + "_icon";
        return icon == ExtraMovesIcon ? ExtraMovesIconAsset : icon;
    }

    public void Bind(RewardInfo reward)
    {
        ArgumentNullException.ThrowIfNull(reward);
        rewardInfo = reward;
        var counted = reward.amount >= 2;
        rewardCount?.SceneObject.SetActive(counted);
        rewardBackground?.SetActive(counted);
        if (counted && rewardCount is not null)
        {
            rewardCount.Value = string.Format(CultureInfo.CurrentCulture, "{0}", reward.amount);
        }

        var icon = IconName(reward.reward);
        if (rewardIcon is not null && GlobalState.AssetService is { } assets && assets.IsValidPath(icon) && assets.LoadAsset<Sprite>(icon) is { } sprite)
        {
            rewardIcon.Sprite = sprite;
        }
    }
}
