using Game.Core.Collectables;

namespace Game.Features.Collectables.View;

/// <summary>Fills both views of the collectables popup with the sets, in the screens' order, when it wakes.</summary>
public sealed class CollectablesContainer : Behaviour
{
    public SetPreviews? setPreviews;
    public SetCarousel? setCarousel;

    protected override void Awake()
    {
        var sets = GlobalState.Collectables?.Sets.ToList() ?? [];
        Runtime.Log.Info(nameof(CollectablesContainer), $"Shows {sets.Count} collectable sets");
        if (sets.Count == 0)
        {
            return;
        }

        sets.Sort(new SetComparer());
        setPreviews?.Setup(sets);
        setCarousel?.Setup(sets);
    }
}
