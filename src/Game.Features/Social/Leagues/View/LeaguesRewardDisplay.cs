using System.Globalization;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.Core.Frame.Root;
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
        if (icon is not null && reward.type is { Length: > 0 } type && GlobalState.RewardService?.GetAssetName(type) is { Length: > 0 } asset)
        {
            icon.Sprite = GlobalState.AssetService?.LoadAsset<Sprite>(asset);
        }
    }
}
