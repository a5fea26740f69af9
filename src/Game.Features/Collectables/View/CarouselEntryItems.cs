using Game.Core.Collectables;

namespace Game.Features.Collectables.View;

/// <summary>The carousel's item list: each item with its icon and its progress.</summary>
public sealed class CarouselEntryItems : EntryItemsContainer
{
    /// <summary>Makes an item under the given parent.</summary>
    public Func<SceneObject, CarouselEntryItem>? entryItemTemplate;

    public override void Setup(IReadOnlyList<ItemInfo> items)
    {
        ArgumentNullException.ThrowIfNull(items);
        foreach (var item in items)
        {
            if (entryItemTemplate?.Invoke(SceneObject) is { } entry)
            {
                entry.Setup(item);
                entry.SetSprite(SetArt.IconColor(item.IconAssetName));
            }
        }

        Arrange();
    }
}
