using Engine.Maths;

namespace Game.Features.Map.Look;

/// <summary>
/// A world's background drawn in code, over a strip <see cref="MapWorldTemplate.Width"/> wide: the sky with clouds, a
/// low sky in the world's tint, far and near hills, the ground with its water, and what grows there. Only the sky
/// and the ground take the pointer, so a drag anywhere reaches the scroll view.
/// </summary>
public static partial class WorldScenery
{
    /// <summary>Where the sky meets the ground, as a fraction of the height from the top.</summary>
    public const float Horizon = 0.55f;

    // Triangles and a frond's fan, in a fan's unit square with y up.
    private static readonly Vector2[] Peak = [new(0f, 0f), new(0.5f, 1f), new(1f, 0f)];

    public static void Draw(SceneObject root, WorldLook look)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(look);
        var width = MapWorldTemplate.Width;
        Band(root, "Sky", 0f, Horizon, MapPalette.Sky).RaycastTarget = true;
        Band(root, "LowSky", 0.36f, Horizon - 0.36f, Color.Lerp(MapPalette.Sky, look.Horizon, 0.5f));
        Band(root, "Glow", 0.45f, Horizon - 0.45f, look.Horizon);
        // Clouds at two heights by turns.
        for (var i = 0; 120f + (i * 520f) < width; i++)
        {
            Cloud(root, 120f + (i * 520f) + (i % 3 * 40f), 0.215f + (i % 2 * 0.03f));
        }

        for (var x = -120f; x < width + 200f; x += 360f)
        {
            Shapes.Circle(root, "FarHill", (x - 260f) / width, Horizon - 0.08f, 520f / width, 0.2f, look.FarHills);
        }

        for (var x = 60f; x < width + 300f; x += 620f)
        {
            Shapes.Circle(root, "NearHill", (x - 380f) / width, Horizon - 0.045f, 760f / width, 0.17f, look.NearHills);
        }

        // Over the hills' lower halves, so that only their tops rise over the horizon.
        Band(root, "Ground", Horizon, 1f - Horizon, look.Ground).RaycastTarget = true;

        Band(root, "Furrow", 0.72f, 0.018f, look.GroundShade);
        Band(root, "Furrow", 0.88f, 0.018f, look.GroundShade);
        for (var x = 400f; x < width; x += 900f)
        {
            Shapes.Capsule(root, "PondShore", (x - 150f) / width, 0.765f, 300f / width, 0.075f, look.GroundShade);
            Shapes.Capsule(root, "Pond", (x - 140f) / width, 0.77f, 280f / width, 0.06f, look.Water);
            Shapes.Capsule(root, "Ripple", (x - 60f) / width, 0.79f, 80f / width, 0.01f, MapPalette.Cloud);
        }

        for (var i = 0; i < Game.Core.Frame.Maps.MapUtil.LEVELS_PER_MAP; i++)
        {
            // Between the nodes, on the horizon behind the path, and one nearer the front.
            var between = MapWorldTemplate.Margin + ((i + 0.5f) * MapWorldTemplate.NodeSpacing);
            Plant(root, look, between, Horizon + 0.02f, 70f + (i % 3 * 12f), i);
            Plant(root, look, between + 60f, 0.7f, 90f, i + 1);
        }
    }

    /// <summary>A full-width band from <paramref name="top"/>, <paramref name="height"/> tall.</summary>
    private static Image Band(SceneObject root, string name, float top, float height, Color color) =>
        Shapes.Part(root, name, ImageShape.Rectangle, 0f, top, 1f, height, color);

    private static void Cloud(SceneObject root, float x, float y)
    {
        var cloud = Prop(root, "Cloud", x, y + 0.05f, new Vector2(150f, 56f));
        Shapes.Capsule(cloud, "Base", 0f, 0.5f, 1f, 0.5f, MapPalette.Cloud);
        Shapes.Circle(cloud, "Puff", 0.18f, 0.18f, 0.34f, 0.7f, MapPalette.Cloud);
        Shapes.Circle(cloud, "Puff", 0.42f, 0f, 0.4f, 0.9f, MapPalette.Cloud);
    }

    /// <summary>
    /// A drawing of <paramref name="size"/> units standing on the point <paramref name="x"/> units along the strip,
    /// <paramref name="foot"/> of the height down from its top.
    /// </summary>
    private static SceneObject Prop(SceneObject root, string name, float x, float foot, Vector2 size)
    {
        var o = Shapes.Box(root, name, size);
        var rect = o.RectTransform!;
        rect.AnchorMin = rect.AnchorMax = new Vector2(x / MapWorldTemplate.Width, 1f - foot);
        rect.Pivot = new Vector2(0.5f, 0f);
        return o;
    }

    private static void Plant(SceneObject root, WorldLook look, float x, float foot, float size, int seed)
    {
        var plant = Prop(root, look.Flora.ToString(), x, foot, new Vector2(size, size * 1.3f));
        switch (look.Flora)
        {
            case Flora.Orchard: Tree(plant, look); break;
            case Flora.Desert when seed % 2 == 0: Cactus(plant, look); break;
            case Flora.Desert: Rock(plant, look); break;
            case Flora.Frost: Pine(plant, look); break;
            case Flora.Shore: Palm(plant, look); break;
            default: throw new ArgumentOutOfRangeException(nameof(look), look.Flora, "Not a world's flora.");
        }
    }

    private static void Tree(SceneObject plant, WorldLook look)
    {
        Shapes.Capsule(plant, "Trunk", 0.42f, 0.5f, 0.16f, 0.5f, look.Trunk);
        Shapes.Circle(plant, "Crown", 0.08f, 0.08f, 0.84f, 0.6f, look.Leaves);
        Shapes.Circle(plant, "Light", 0.22f, 0.14f, 0.4f, 0.28f, Color.Lerp(look.Leaves, Palette.InkOnColor, 0.25f));
    }

    private static void Cactus(SceneObject plant, WorldLook look)
    {
        Shapes.Capsule(plant, "Stem", 0.38f, 0.1f, 0.24f, 0.9f, look.Leaves);
        Shapes.Capsule(plant, "LeftArm", 0.14f, 0.34f, 0.16f, 0.34f, look.Leaves);
        Shapes.Capsule(plant, "LeftElbow", 0.14f, 0.56f, 0.3f, 0.12f, look.Leaves);
        Shapes.Capsule(plant, "RightArm", 0.7f, 0.24f, 0.16f, 0.3f, look.Leaves);
        Shapes.Capsule(plant, "RightElbow", 0.56f, 0.44f, 0.3f, 0.12f, look.Leaves);
    }

    private static void Rock(SceneObject plant, WorldLook look)
    {
        Shapes.Circle(plant, "Rock", 0.05f, 0.55f, 0.9f, 0.5f, look.GroundShade);
        Shapes.Circle(plant, "Pebble", 0.6f, 0.72f, 0.4f, 0.3f, look.FarHills);
    }

    private static void Pine(SceneObject plant, WorldLook look)
    {
        Shapes.Capsule(plant, "Trunk", 0.44f, 0.78f, 0.12f, 0.22f, look.Trunk);
        for (var tier = 0; tier < 3; tier++)
        {
            var y = 0.5f - (tier * 0.22f);
            var inset = tier * 0.1f;
            Shapes.Fan(plant, "Boughs", inset, y, 1f - (2f * inset), 0.34f, look.Leaves, Peak);
            Shapes.Fan(plant, "Snow", 0.3f + (inset * 0.6f), y, 0.4f - (inset * 1.2f), 0.12f, MapPalette.Cloud, Peak);
        }
    }

    private static void Palm(SceneObject plant, WorldLook look)
    {
        Shapes.Capsule(plant, "Trunk", 0.44f, 0.22f, 0.12f, 0.78f, look.Trunk, degrees: -6f);
        for (var i = 0; i < 5; i++)
        {
            Shapes.Capsule(plant, "Frond", 0.1f, 0.18f, 0.8f, 0.12f, look.Leaves, degrees: -60f + (i * 30f));
        }

        Shapes.Circle(plant, "Nut", 0.42f, 0.22f, 0.16f, 0.12f, look.Trunk);
    }
}
