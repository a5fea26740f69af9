using Game.Core.Social.Pvp;

namespace Game.Features.Social.Pvp.View;

/// <summary>The reward icons of one place or range of places: "x" and the amount over the icon of each reward.</summary>
public class PVPRewardEntryNew : PVPEntryStyler
{
    public TemplateAsset? rewardIconTemplate;
    public Transform? rewardIconContainer;

    public static string GetOrdinal(int position) => LocalizedStringHelper.GetLocalizedOrdinal(position);

    public void Initialize(PVP.RewardInfo reward, IReadOnlyDictionary<string, Sprite?> binding)
    {
        ArgumentNullException.ThrowIfNull(reward);
        ArgumentNullException.ThrowIfNull(binding);
        if (rewardIconTemplate is null)
        {
            return;
        }

        foreach (var item in reward.rewards ?? [])
        {
            var icon = rewardIconTemplate.Instantiate(rewardIconContainer);
            icon.GetComponentInChildren<Text>()?.Value = "x" + item.amount.ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (icon.GetComponentInChildren<Image>() is { } image && item.type is { } type && binding.TryGetValue(type, out var sprite))
            {
                image.Sprite = sprite;
            }
        }
    }
}
