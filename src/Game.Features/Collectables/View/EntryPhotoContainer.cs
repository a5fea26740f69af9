using Engine.Maths;
using Game.Core.Collectables;
using Game.Features.Collectables.Look;

namespace Game.Features.Collectables.View;

/// <summary>Holds a set's photo: grey while the set is being filled, its character shown once it is claimed.</summary>
public class EntryPhotoContainer : Behaviour
{
    /// <summary>Makes the photo of the set's asset name under the given parent.</summary>
    public Func<string, SceneObject, EntryPhoto>? photoTemplate;

    private Color backgroundColor = Palette.Card;

    public EntryPhoto? Photo { get; private set; }

    /// <summary>The grey of a colour at its own brightness.</summary>
    public static Color Greyscale(Color color) => CollectablesPalette.Greyscale(color);

    public void Setup(SetInfo set)
    {
        ArgumentNullException.ThrowIfNull(set);
        Photo = (photoTemplate ?? SetArt.Photo)(set.AssetName, SceneObject);
        if (Photo.background is { } background)
        {
            backgroundColor = background.Color;
            background.SceneObject.SetActive(set.State != CollectablesSetState.Locked);
        }
    }

    public virtual void UpdateState(bool selected, CollectablesSetState state)
    {
        if (Photo is null)
        {
            return;
        }

        Photo.character?.SceneObject.SetActive(state == CollectablesSetState.Collected);
        Photo.background?.Color = state is CollectablesSetState.Surfaced or CollectablesSetState.Completed
            ? Greyscale(backgroundColor)
            : backgroundColor;
    }
}
