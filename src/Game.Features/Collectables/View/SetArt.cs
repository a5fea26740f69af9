using Engine.Maths;
using Game.Features.Collectables.Look;

namespace Game.Features.Collectables.View;

/// <summary>
/// Set photos and item icons drawn in code, as no art files ship: each asset name gets its own steady colour,
/// the photo a landscape with its character over it.
/// </summary>
public static class SetArt
{
    // The characters a set's photo can show, one chosen by the set's asset name.
    private static readonly IconKind[] Characters = [IconKind.Bird, IconKind.Avatar, IconKind.Trophy, IconKind.ChestGold, IconKind.Costume, IconKind.Rainbow];

    /// <summary>
    /// A set's photo: its sky in the set's own colour with a sun and two hills over it (pale, so they read on the
    /// grey of a set being filled too), and the set's character standing on the hills, drawn on a disc of its colour.
    /// </summary>
    public static EntryPhoto Photo(string assetName, SceneObject parent)
    {
        var root = ViewKit.Node(parent, "Photo_" + assetName, ViewKit.Whole);
        var photo = root.AddComponent<EntryPhoto>();
        photo.background = ViewKit.Box(root, "Background", ViewKit.Whole, Tint(assetName, 0.55f));
        var sky = photo.background.SceneObject;
        Shapes.Circle(sky, "Sun", 0.74f, 0.1f, 0.16f, 0.22f, CollectablesPalette.Scenery);
        // The hills stay inside the photo, which clips nothing.
        Shapes.Capsule(sky, "FarHill", 0f, 0.64f, 0.66f, 0.36f, CollectablesPalette.Scenery);
        Shapes.Capsule(sky, "NearHill", 0.36f, 0.74f, 0.64f, 0.26f, CollectablesPalette.Scenery);
        photo.character = ViewKit.Box(sky, "Character", Rect.MinMax(0.3f, 0.2f, 0.7f, 0.8f), Tint(assetName + "#", 0.9f), ImageShape.Circle);
        Icons.Create(CharacterOf(assetName), photo.character.SceneObject, 48f);
        return photo;
    }

    /// <summary>The padlock of a set not yet open, in the middle of <paramref name="frame"/>: a shackle ring over its body, with a keyhole.</summary>
    public static SceneObject Padlock(SceneObject frame)
    {
        var padlock = Shapes.Place(frame, "Padlock", 0.4f, 0.2f, 0.2f, 0.6f);
        Shapes.Circle(padlock, "Shackle", 0.12f, 0f, 0.76f, 0.6f, CollectablesPalette.Lock);
        Shapes.Circle(padlock, "ShackleHole", 0.26f, 0.12f, 0.48f, 0.4f, CollectablesPalette.Locked);
        Shapes.Part(padlock, "Body", ImageShape.RoundedRectangle, 0f, 0.36f, 1f, 0.64f, CollectablesPalette.Lock, 6f);
        Shapes.Circle(padlock, "Keyhole", 0.4f, 0.54f, 0.2f, 0.16f, CollectablesPalette.Locked);
        return padlock;
    }

    /// <summary>The character of a set's photo, the same on every run.</summary>
    public static IconKind CharacterOf(string assetName)
    {
        ArgumentNullException.ThrowIfNull(assetName);
        var sum = 0;
        foreach (var c in assetName)
        {
            sum += c;
        }

        return Characters[sum % Characters.Length];
    }

    public static Color IconColor(string iconAssetName) => Tint(iconAssetName, 0.8f);

    /// <summary>A colour chosen by the name alone (the same on every run), at the given brightness.</summary>
    public static Color Tint(string name, float brightness) => CollectablesPalette.Tint(name, brightness);
}
