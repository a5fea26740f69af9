/*
 * Builds a single screen showing the look's text roles, controls, colours and icons, for a test to
 * draw and photograph. Build makes a canvas root and fills it section by section; At and Placed
 * turn top-left pixel positions into anchored ones. The layout is fixed to the Width and Height
 * given here, and LookGalleryTests uses the same constants to find the icons in the picture.
 */
using Engine.Core;
using Engine.Maths;
using Engine.Rendering;
using Engine.UI;
using Game.Core.UI.Look;

namespace Game.Desktop.Tests.Look;

/// <summary>One screen of the visual language: type, colours, controls and every icon at 96 and at 24.</summary>
internal static class LookGallery
{
    public const int Width = 1260;
    public const int Height = 1120;
    public const float IconTop = 440f;
    public const float IconCell = 178f;
    /// <summary>
    /// Holds a 96 high icon and a 20 high name starting at 98, which leaves 6 before the next row.
    /// </summary>
    public const float IconRow = 124f;

    public static SceneObject Build(EngineRuntime runtime)
    {
        var root = new SceneObject(runtime, "Gallery", isUi: true);
        root.AddComponent<Canvas>();
        var rect = root.RectTransform!;
        (rect.AnchorMin, rect.AnchorMax, rect.SizeDelta) = (Vector2.Zero, Vector2.One, Vector2.Zero);
        Shapes.Part(root, "Backdrop", ImageShape.Rectangle, 0f, 0f, 1f, 1f, Palette.Surface);
        TypeCard(root);
        ControlsCard(root);
        Swatches(root);
        IconGrid(root);
        return root;
    }

    /// <summary>Puts a centred box with its top left at (<paramref name="x"/>, <paramref name="y"/>) of the screen.</summary>
    public static T At<T>(T part, float x, float y)
        where T : Component
    {
        // Both anchors go to the parent's top left, so SizeDelta is the full size and must be set
        // beforehand. Y grows upwards from there, hence the minus signs: a 180 by 52 button at
        // (20, 20) gets the position (110, -46).
        var r = part.SceneObject.RectTransform!;
        (r.AnchorMin, r.AnchorMax) = (new Vector2(0f, 1f), new Vector2(0f, 1f));
        r.AnchoredPosition = new Vector2(x + r.SizeDelta.X / 2f, -y - r.SizeDelta.Y / 2f);
        return part;
    }

    private static SceneObject Placed(LookCard card, float x, float y)
    {
        // Moves the card's root but returns its face, so that callers add their content to the
        // face.
        At(card.Root.RectTransform!, x, y);
        return card.Face.SceneObject;
    }

    private static void TypeCard(SceneObject root)
    {
        var card = Placed(Controls.Card(root, "Type", new Vector2(400f, 400f)), 20f, 20f);
        var y = 0.04f;
        foreach (var role in Enum.GetValues<TextRole>())
        {
            var size = TypeScale.Size(role);
            // Pixels are divided by the card's height of 400 to give fractions. A size of 24 takes
            // 36 pixels and the next line starts 40 lower, leaving a gap of 4; changing the card's
            // height means changing both divisors.
            var line = Shapes.Place(card, role.ToString(), 0.06f, y, 0.9f, (size + 12f) / 400f);
            // Roles from Label onwards in the enum are muted, so the order of TextRole matters
            // here.
            TypeScale.Label(line, "Text", $"{role} {size}", role, role >= TextRole.Label ? Palette.InkMuted : Palette.Ink, TextAnchor.MiddleLeft);
            y += (size + 16f) / 400f;
        }
    }

    private static void ControlsCard(SceneObject root)
    {
        var card = Placed(Controls.Card(root, "Controls", new Vector2(420f, 400f)), 440f, 20f);
        var row = 0;
        foreach (var (tone, caption) in new[] { (Tone.Primary, "Play"), (Tone.Positive, "Claim"), (Tone.Danger, "Give up"), (Tone.Gold, "900"), (Tone.Neutral, "Later") })
        {
            // Two columns filled row by row: the fourth button, Gold, has index 3 and lands at
            // (220, 86).
            At(Controls.Button(card, tone.ToString(), caption, tone, new Vector2(180f, 52f)).Button, 20f + (row % 2) * 200f, 20f + (row / 2) * 66f);
            row++;
        }

        // Takes the sixth place of the same grid, which the five buttons above leave free.
        var off = At(Controls.Button(card, "Disabled", "Locked", Tone.Primary, new Vector2(180f, 52f)).Button, 220f, 152f);
        off.Interactable = false;
        At(Controls.Switch(card, "SwitchOff", new Vector2(64f, 34f)), 20f, 226f);
        At(Controls.Switch(card, "SwitchOn", new Vector2(64f, 34f), isOn: true), 100f, 226f);
        var shop = Controls.IconButton(card, "Shop", IconKind.Store, 64f, "Store");
        At(shop.Button, 190f, 208f);
        shop.Caption.Color = Palette.Ink;
        // Placed by its own anchors rather than through At, so the offset is not a top-left
        // position.
        Controls.Badge(shop.Root, "Badge", 26f, 3).Root.RectTransform!.AnchoredPosition = new(26f, 26f);
        var chip = Controls.CountdownChip(card, "Ends", new Vector2(120f, 36f));
        At(chip.Root.RectTransform!, 280f, 226f);
        chip.Text.Value = "2h 05m";
        var bar = Controls.ProgressBar(card, "Progress", new Vector2(380f, 26f));
        At(bar.Root.RectTransform!, 20f, 310f);
        bar.Fill.FillAmount = 0.62f;
        var stars = Shapes.Place(card, "Stars", 0.05f, 0.86f, 0.9f, 0.12f);
        for (var i = 0; i < 3; i++)
        {
            // The first two stars are full and the third is empty, so both icons show in one
            // rating.
            At(Icons.Create(i < 2 ? IconKind.Star : IconKind.StarEmpty, stars, 40f).RectTransform!, 140f + i * 46f, 4f);
        }
    }

    private static void Swatches(SceneObject root)
    {
        (string Name, Color Color)[] colours =
        [
            ("surface", Palette.Surface), ("card", Palette.Card), ("sunken", Palette.CardSunken), ("ink", Palette.Ink),
            ("muted", Palette.InkMuted), ("primary", Palette.Primary), ("positive", Palette.Positive), ("danger", Palette.Danger),
            ("gold", Palette.Gold), ("sky", Palette.Sky), ("night", Palette.Night), ("disabled", Palette.Disabled),
            ("heart", Palette.Heart), ("coin", Palette.Coin), ("violet", Palette.Violet), ("leaf", Palette.Leaf),
        ];
        for (var i = 0; i < colours.Length; i++)
        {
            // Four to a row: index 5 is column 1, row 1, at (972, 120).
            var (x, y) = (880f + (i % 4) * 92f, 20f + (i / 4) * 100f);
            var swatch = Controls.Card(root, colours[i].Name, new Vector2(80f, 64f), colours[i].Color);
            At(swatch.Root.RectTransform!, x, y);
            swatch.Face.CornerRadius = Radius.Medium;
            // The fractions reach beyond the swatch on purpose: the name starts just below it, at
            // 1.06 of its height, and is a tenth wider on either side.
            var label = Shapes.Place(swatch.Root, "Name", -0.1f, 1.06f, 1.2f, 0.36f);
            TypeScale.Label(label, "Text", colours[i].Name, TextRole.Caption, Palette.InkOnSurfaceMuted);
        }
    }

    private static void IconGrid(SceneObject root)
    {
        var kinds = Enum.GetValues<IconKind>();
        // Rounds up to whole rows of seven: 21 kinds give 3 rows and 22 give 4.
        var rows = (kinds.Length + 6) / 7;
        for (var i = 0; i < kinds.Length; i++)
        {
            // Index 9 is column 2, row 1, at (376, 564). LookGalleryTests repeats this arithmetic,
            // so the two must change together.
            var (x, y) = (20f + (i % 7) * IconCell, IconTop + (i / 7) * IconRow);
            At(Icons.Create(kinds[i], root, 96f).RectTransform!, x + (IconCell - 96f) / 2f, y);
            var label = At(Shapes.Box(root, kinds[i] + "Name", new Vector2(IconCell, 20f)).RectTransform!, x, y + 98f).SceneObject;
            TypeScale.Label(label, "Text", kinds[i].ToString(), TextRole.Caption, Palette.InkOnSurfaceMuted);
            // The small icons stand in a single line below the last grid row. At 38 apart, 32 of
            // them fit the width of 1260; a 33rd would run past the edge.
            At(Icons.Create(kinds[i], root, 24f).RectTransform!, 30f + i * 38f, IconTop + rows * IconRow + 14f);
        }
    }
}
