using Engine.Maths;

namespace Game.Features.Map.Look;

/// <summary>The drawn parts of a level node: its rim, the face under the number, and the number.</summary>
public sealed record NodeParts(Image Rim, Image Face, Text Number);

/// <summary>
/// A level node drawn as a raised disc over the whole of <c>root</c>: a clear round hit area, a drop shadow, a rim in
/// the node's colour, a deeper face with a gloss and the number on it.
/// </summary>
public static class NodeLook
{
    private const float FaceInset = 0.13f;
    private const float StarSize = 36f;

    public static NodeParts Draw(SceneObject root, Color rim, Color face)
    {
        ArgumentNullException.ThrowIfNull(root);
        var hit = root.AddComponent<Image>();
        (hit.Shape, hit.Color) = (ImageShape.Circle, MapPalette.Clear);
        var rimImage = Shapes.Circle(root, "Rim", 0f, 0f, 1f, 1f, rim);
        Shapes.Shadow(rimImage, Elevation.High);
        var faceImage = Shapes.Circle(root, "Face", FaceInset, FaceInset + 0.03f, 1f - (2f * FaceInset), 1f - (2f * FaceInset), face);
        Shapes.Capsule(root, "Gloss", 0.3f, 0.05f, 0.4f, 0.07f, Palette.Gloss);
        var number = TypeScale.Label(faceImage.SceneObject, "Number", "", TextRole.Title, Palette.InkOnColor);
        return new NodeParts(rimImage, faceImage, number);
    }

    /// <summary>The gold ring around the node the avatar stands on, drawn behind it and hidden until shown.</summary>
    public static SceneObject CurrentRing(SceneObject root)
    {
        var ring = Shapes.Place(root, "CurrentRing", -0.17f, -0.17f, 1.34f, 1.34f);
        ring.Transform.SetAsFirstSibling();
        Shapes.Circle(ring, "Edge", 0f, 0f, 1f, 1f, MapPalette.Frame);
        Shapes.Circle(ring, "Gold", 0.05f, 0.05f, 0.9f, 0.9f, Palette.Gold);
        Shapes.Circle(ring, "Inner", 0.1f, 0.1f, 0.8f, 0.8f, MapPalette.Frame);
        ring.SetActive(false);
        return ring;
    }

    /// <summary>
    /// The three star slots in an arc over the node: each an empty star, with the earned star as its "Fill" child
    /// shown when won.
    /// </summary>
    public static SceneObject[] Stars(SceneObject root)
    {
        var slots = new SceneObject[3];
        for (var i = 0; i < slots.Length; i++)
        {
            var slot = Shapes.Place(root, "Star" + (i + 1), 0.01f + (i * 0.33f), i == 1 ? -0.4f : -0.3f, 0.32f, 0.32f);
            Icons.Create(IconKind.StarEmpty, slot, StarSize);
            Icons.Create(IconKind.Star, slot, StarSize).Name = "Fill";
            slots[i] = slot;
        }

        return slots;
    }

    /// <summary>A locked node: a dimmed rim and a grey face with dark ink.</summary>
    public static void Lock(Image? rim, Image? face, Text? number)
    {
        rim?.Color = MapPalette.LockedNodeRim;
        face?.Color = Palette.Disabled;
        number?.Color = Palette.InkOnDisabled;
    }

    /// <summary>A node reached again: its rim and face in its own colours, the number in light ink.</summary>
    public static void Open(Image? rim, Image? face, Text? number, Color rimColor, Color faceColor)
    {
        rim?.Color = rimColor;
        face?.Color = faceColor;
        number?.Color = Palette.InkOnColor;
    }

    /// <summary>A dark chip along the node's foot naming what kind of level it is (the boss).</summary>
    public static Image Tag(SceneObject root, string name, string caption)
    {
        var chip = Shapes.Capsule(root, name, 0.18f, 0.8f, 0.64f, 0.24f, Palette.Night);
        TypeScale.Label(chip.SceneObject, "Caption", caption, TextRole.Caption, Palette.InkOnColor);
        return chip;
    }

    /// <summary>A golden boss node's chip: gold with dark ink, so the boss still reads on the golden node.</summary>
    public static void GoldTag(Image chip)
    {
        ArgumentNullException.ThrowIfNull(chip);
        chip.Color = Palette.Gold;
        chip.SceneObject.GetComponentInChildren<Text>()?.Color = Palette.InkOnGold;
    }
}
