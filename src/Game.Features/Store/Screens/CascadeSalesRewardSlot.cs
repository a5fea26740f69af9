using Game.Core.State.Rewards.Model;

namespace Game.Features.Store.Screens;

/// <summary>One reward of a cascade tier: its icon when the reward table names one, its amount, and a glow for the claim.</summary>
public sealed class CascadeSalesRewardSlot : Behaviour
{
    public const string DrawnIconName = "DrawnIcon";

    public SceneObject? godRays;
    public Image? icon;
    public Text? amountText;

    public RewardInfo? Reward { get; private set; }

    public void SetUp(RewardInfo reward, RewardService? rewardService, AssetService? assetService)
    {
        ArgumentNullException.ThrowIfNull(reward);
        Reward = reward;
        var name = reward.reward ?? "";
        amountText?.Value = RewardNames.WithAmount(name, reward.amount, GlobalState.TranslationService);
        if (icon is null)
        {
            return;
        }

        if (!Icons.Draws(name) && rewardService is not null && rewardService.ContainsKey(name) && assetService is not null)
        {
            var asset = rewardService.GetAssetName(name);
            if (assetService.IsValidPath(asset) && assetService.LoadAsset<Sprite>(asset) is { } sprite)
            {
                icon.Sprite = sprite;
                return;
            }
        }

        // The reward's own drawn icon (a shipped picture only where the game draws none), so no two rewards look alike.
        var rect = icon.RectTransform.Rect;
        var side = MathF.Min(rect.Width, rect.Height);
        Icons.Create(Icons.ForReward(name), Shapes.Fill(icon.SceneObject, DrawnIconName), side > 0f ? side : 56f);
    }

    public void SetGlow(bool on) => godRays?.SetActive(on);
}
