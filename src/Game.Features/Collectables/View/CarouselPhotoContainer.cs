using Game.Core.Collectables;

namespace Game.Features.Collectables.View;

/// <summary>The carousel's photo: unselected entries fade to <see cref="unselectedOpacity"/>.</summary>
public sealed class CarouselPhotoContainer : EntryPhotoContainer
{
    public float unselectedOpacity = 0.5f;

    public override void UpdateState(bool selected, CollectablesSetState state)
    {
        base.UpdateState(false, state);
        // The whole photo fades, its scenery and character's drawing with it.
        if (Photo is { } photo)
        {
            (photo.GetComponent<Engine.UI.CanvasGroup>() ?? photo.SceneObject.AddComponent<Engine.UI.CanvasGroup>()).Alpha = selected ? 1f : unselectedOpacity;
        }
    }
}
