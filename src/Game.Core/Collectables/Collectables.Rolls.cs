namespace Game.Core.Collectables;

public sealed partial class Collectables
{
    /// <summary>
    /// The pieces the surfaced sets still miss, each as likely as another, or every piece of the quality when none
    /// is missing; later passes draw again from the same choices, so an item may get more than it misses.
    /// </summary>
    public Dictionary<string, int> GenerateCollectionItems(CollectableItemQuality quality, int quantity)
    {
        rollChoices.Clear();
        FillChoices(quality, onlyMissing: true);
        if (rollChoices.Count == 0)
        {
            FillChoices(quality, onlyMissing: false);
        }

        var counts = new Dictionary<string, int>();
        while (quantity > 0 && rollChoices.Count > 0)
        {
            Game.Core.Frame.Randomization.Shuffle.FisherYates(rollChoices);
            var n = Math.Min(quantity, rollChoices.Count);
            for (var i = 0; i < n; i++)
            {
                counts[rollChoices[i]] = counts.GetValueOrDefault(rollChoices[i]) + 1;
            }

            quantity -= n;
        }

        rollChoices.Clear();
        return counts;
    }

    private void FillChoices(CollectableItemQuality quality, bool onlyMissing)
    {
        foreach (var set in SurfacedSets)
        {
            foreach (var id in set.Items)
            {
                if (!items.TryGetValue(id, out var item) || item.Quality != quality)
                {
                    continue;
                }

                var pieces = onlyMissing ? item.Quantity - State.GetItem(id).quantity : item.Quantity;
                for (var i = 0L; i < pieces; i++)
                {
                    rollChoices.Add(id);
                }
            }
        }
    }
}
