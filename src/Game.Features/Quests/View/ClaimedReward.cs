using Game.Core.Collectables;

namespace Game.Features.Quests.View;

/// <summary>One reward item on the claim screen: its icon, its quantity and an animator keyed by the item's quality.</summary>
public sealed class ClaimedReward : Behaviour
{
    public const string ITEM_POSTFIX = "_icon";
    public const string ANIMATOR_REWARD_TYPE = "rewardType";
    public const string INSTANCE_NAME = "collections_claimedReward";

    public Text? quantityText;
    public Image? icon;
    public Animator? animator;

    /// <summary>An item under <paramref name="transform"/>; none when the item template does not load.</summary>
    public static ClaimedReward? CreateItem(Transform transform, string itemID, CollectableItemQuality quality, int quantity)
    {
        ArgumentNullException.ThrowIfNull(transform);
        if (quality == CollectableItemQuality.Item)
        {
            itemID += ITEM_POSTFIX;
        }

        var assets = GlobalState.AssetService ?? AssetManager.Instance;
        if (assets.LoadAsset<TemplateAsset>(INSTANCE_NAME)?.Instantiate(transform) is not { } instance
            || instance.GetComponent<ClaimedReward>() is not { } item)
        {
            return null;
        }

        if (item.quantityText is not null)
        {
            item.quantityText.Value = quantity.ToString(CultureInfo.InvariantCulture);
        }

        if (item.icon is not null && assets.IsValidPath(itemID))
        {
            item.icon.Sprite = assets.LoadAsset<Sprite>(itemID);
        }

        item.animator?.SetInteger(ANIMATOR_REWARD_TYPE, (int)quality);
        return item;
    }
}
