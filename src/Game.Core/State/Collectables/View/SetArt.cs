using Engine.Core;
using Engine.Maths;
using Engine.UI;
using Game.Core.State.Collectables.Look;

namespace Game.Core.State.Collectables.View;

/// <summary>
/// Set photos and item icons drawn in code, as no art files ship: each asset name gets its own steady colour,
/// the photo a backdrop with its character over it.
/// </summary>
public static class SetArt
{
    public static EntryPhoto Photo(string assetName, SceneObject parent)
    {
        var root = ViewKit.Node(parent, "Photo_" + assetName, ViewKit.Whole);
        var photo = root.AddComponent<EntryPhoto>();
        photo.background = ViewKit.Box(root, "Background", ViewKit.Whole, Tint(assetName, 0.55f));
        photo.character = ViewKit.Box(photo.background.SceneObject, "Character", Rect.MinMax(0.3f, 0.2f, 0.7f, 0.8f), Tint(assetName + "#", 0.9f), ImageShape.Circle);
        return photo;
    }

    public static Color IconColor(string iconAssetName) => Tint(iconAssetName, 0.8f);

    /// <summary>A colour chosen by the name alone (the same on every run), at the given brightness.</summary>
    public static Color Tint(string name, float brightness) => CollectablesPalette.Tint(name, brightness);
}
