using Engine.Maths;
using Game.Core.Collectables;

namespace Game.Features.Collectables.View;

/// <summary>An item of the carousel: its icon, its quality and its pieces held of those needed ("2/3").</summary>
public sealed class CarouselEntryItem : EntryItem
{
    public Text? progressText;
    public Image? icon;

    /// <summary>The bar of pieces held, filled to their share of those needed.</summary>
    public Image? progressFill;
    public int rewardType;

    public override void Setup(ItemInfo item)
    {
        base.Setup(item);
        rewardType = (int)item.Quality;
        progressText?.Value = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", item.CurrentQuantity, item.TargetQuantity);
        progressFill?.FillAmount = item.TargetQuantity > 0 ? Math.Clamp(item.CurrentQuantity / (float)item.TargetQuantity, 0f, 1f) : 1f;
    }

    public void SetSprite(Color art) => icon?.Color = art;
}
