using Engine.Maths;
using Game.Core.Collections.Costumes;

using Game.Features.Collections.Costumes.Look;

namespace Game.Features.Collections.Costumes.View;

/// <summary>
/// The dressed title character of the wardrobe, built in code: one figure per costume, registered under the
/// costume's name (the catalogue's, the free costumes and the default skin), its outfit coloured by rarity.
/// Templates registered earlier under a name are kept.
/// </summary>
public static class WardrobeCharacterTemplates
{
    public const string OutfitName = "Outfit";

    private static readonly Color Fur = WardrobePalette.Fur;
    private static readonly Color Ink = WardrobePalette.FaceInk;

    public static void Register(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var costumes = GlobalState.ConfigService?.Config?.costumesConfig ?? new CostumesConfig();
        foreach (var costume in costumes.localCostumes.allCostumes.Values)
        {
            var (rarity, style) = (costume.rarity, StyleOf(costumes, costume.name));
            runtime.Templates.RegisterIfMissing(costume.name, () => Figure(runtime, costume.name, OutfitOf(rarity), style));
        }

        foreach (var name in CostumesState.FreeCostumes.Append(costumes.DefaultSkin))
        {
            var style = StyleOf(costumes, name);
            runtime.Templates.RegisterIfMissing(name, () => Figure(runtime, name, OutfitOf(CostumeRarity.None), style));
        }
    }

    /// <summary>How many costumes look different from one another before the looks repeat.</summary>
    public const int Styles = 7;

    /// <summary>A costume's look: its place in the catalogue, so the catalogue's first seven never look alike.</summary>
    public static int StyleOf(CostumesConfig costumes, string name)
    {
        ArgumentNullException.ThrowIfNull(costumes);
        var index = 0;
        foreach (var key in costumes.localCostumes.allCostumes.Keys)
        {
            if (key == name)
            {
                return index % Styles;
            }

            index++;
        }

        return 0;
    }

    /// <summary>The outfit's colour: plain for a free costume, brighter as the rarity climbs.</summary>
    public static Color OutfitOf(CostumeRarity rarity) => WardrobePalette.Rarity(rarity);

    /// <summary>A figure filling its parent: body, head with ears and eyes, the outfit over the body and the
    /// headwear and trim of its <paramref name="style"/>.</summary>
    public static SceneObject Figure(EngineRuntime runtime, string name, Color outfit, int style = 0)
    {
        var root = UiLayout.Root(runtime, name);
        Shape(root, "Body", 0.2f, 0.45f, 0.8f, 1f, Fur, ImageShape.RoundedRectangle);
        Shape(root, OutfitName, 0.2f, 0.62f, 0.8f, 1f, outfit, ImageShape.RoundedRectangle);
        var head = Shape(root, "Head", 0.25f, 0.08f, 0.75f, 0.5f, Fur, ImageShape.Circle);
        Shape(head, "EarLeft", -0.05f, -0.05f, 0.3f, 0.35f, Ink, ImageShape.Circle);
        Shape(head, "EarRight", 0.7f, -0.05f, 1.05f, 0.35f, Ink, ImageShape.Circle);
        Shape(head, "EyeLeft", 0.28f, 0.4f, 0.4f, 0.55f, Ink, ImageShape.Circle);
        Shape(head, "EyeRight", 0.6f, 0.4f, 0.72f, 0.55f, Ink, ImageShape.Circle);
        WardrobeOutfits.Dress(root, style, outfit);
        return root;
    }

    internal static SceneObject Shape(SceneObject parent, string name, float left, float top, float right, float bottom, Color color, ImageShape shape)
    {
        var image = UiLayout.Panel(parent, name, left, top, right, bottom, color, 8f);
        (image.Shape, image.RaycastTarget) = (shape, false);
        return image.SceneObject;
    }
}
