/*
 * Makes one mark per item from the factory that fits its quality, then spreads the marks evenly.
 */
using Game.Core.Collectables;

namespace Game.Features.Collectables.View;

/// <summary>The preview's item list: one mark per item, drawn by the item's quality.</summary>
public sealed class PreviewEntryItems : EntryItemsContainer
{
    public Func<SceneObject, EntryItem>? commonTemplate;
    public Func<SceneObject, EntryItem>? specialTemplate;
    public Func<SceneObject, EntryItem>? rareTemplate;

    public override void Setup(IReadOnlyList<ItemInfo> items)
    {
        ArgumentNullException.ThrowIfNull(items);
        foreach (var item in items)
        {
            var template = item.Quality switch
            {
                CollectableItemQuality.Special => specialTemplate,
                CollectableItemQuality.Rare => rareTemplate,
                _ => commonTemplate,
            };
            // A missing factory skips the item, Setup included, and leaves no gap in the row.
            template?.Invoke(SceneObject).Setup(item);
        }

        // Arrange divides the width by the number of children, so it runs after the loop: four
        // marks get 0.25 each.
        Arrange();
    }
}
