/*
 * Marks the selected carousel entry by opacity alone.
 */
namespace Game.Core.State.Collectables.View;

/// <summary>The carousel's photo: unselected entries fade to <see cref="unselectedOpacity"/>.</summary>
public sealed class CarouselPhotoContainer : EntryPhotoContainer
{
    public float unselectedOpacity = 0.5f;

    public override void UpdateState(bool selected, CollectablesSetState state)
    {
        // The base is told false whatever the selection, so only the alpha below shows it; a
        // missing photo is skipped.
        base.UpdateState(false, state);
        var alpha = selected ? 1f : unselectedOpacity;
        Photo?.background?.Alpha = alpha;
        Photo?.character?.Alpha = alpha;
    }
}
