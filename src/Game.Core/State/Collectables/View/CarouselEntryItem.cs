using System.Globalization;
using Engine.Maths;
using Engine.UI;

namespace Game.Core.State.Collectables.View;

/// <summary>An item of the carousel: its icon, its quality and its pieces held of those needed ("2/3").</summary>
public sealed class CarouselEntryItem : EntryItem
{
    public Text? progressText;
    public Image? icon;
    public int rewardType;

    public override void Setup(ItemInfo item)
    {
        base.Setup(item);
        rewardType = (int)item.Quality;
        progressText?.Value = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", item.CurrentQuantity, item.TargetQuantity);
    }

    public void SetSprite(Color art) => icon?.Color = art;
}
