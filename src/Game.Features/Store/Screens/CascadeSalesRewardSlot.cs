using System.Globalization;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.Core.Frame.Assets;
using Game.Core.State.Rewards;
using Game.Core.State.Rewards.Model;

namespace Game.Features.Store.Screens;

/// <summary>One reward of a cascade tier: its icon when the reward table names one, its amount, and a glow for the claim.</summary>
public sealed class CascadeSalesRewardSlot : Behaviour
{
    public SceneObject? godRays;
    public Image? icon;
    public Text? amountText;

    public RewardInfo? Reward { get; private set; }

    public void SetUp(RewardInfo reward, RewardService? rewardService, AssetService? assetService)
    {
        ArgumentNullException.ThrowIfNull(reward);
        Reward = reward;
        var name = reward.reward ?? "";
        amountText?.Value = string.Format(CultureInfo.CurrentCulture, "{0} ×{1}", name.Replace('_', ' '), reward.amount);
        if (icon is not null && rewardService is not null && rewardService.ContainsKey(name) && assetService is not null)
        {
            var asset = rewardService.GetAssetName(name);
            if (assetService.IsValidPath(asset) && assetService.LoadAsset<Sprite>(asset) is { } sprite)
            {
                icon.Sprite = sprite;
            }
        }
    }

    public void SetGlow(bool on) => godRays?.SetActive(on);
}
