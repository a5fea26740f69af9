using Game.Core.Social.Pvp;

namespace Game.Features.Social.Leagues.View;

/// <summary>One reward icon of a leagues row: "x" and the amount over the reward's icon.</summary>
public class LeaguesRewardDisplay : Behaviour
{
    public Image? icon;
    public Text? qtyText;

    public void SetUp(PVP.RewardInfo.Reward reward)
    {
        ArgumentNullException.ThrowIfNull(reward);
        qtyText?.Value = "x" + reward.amount.ToString(CultureInfo.InvariantCulture);
        if (icon is not null && Icons.Draws(reward.type))
        {
            // The game's own icon of the reward on a clear plate, in place of the shipped disc.
            icon.Color = Palette.Transparent;
            var rect = icon.RectTransform.Rect;
            var side = MathF.Min(rect.Width, rect.Height);
            Icons.Create(Icons.ForReward(reward.type), icon.SceneObject, side > 0f ? side : 40f);
        }
        else if (icon is not null && reward.type is { Length: > 0 } type && GlobalState.RewardService?.GetAssetName(type) is { Length: > 0 } asset)
        {
            icon.Sprite = GlobalState.AssetService?.LoadAsset<Sprite>(asset);
        }
    }
}
