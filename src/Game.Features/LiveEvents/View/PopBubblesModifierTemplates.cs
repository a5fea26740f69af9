using Engine.Maths;
using Game.Core.Board;

namespace Game.Features.LiveEvents.View;

/// <summary>
/// The code-built popup modifiers of the pop-bubbles events, one per bubble colour ("red", "blue"…): the glow behind
/// the header is a cluster of bubbles of that colour, which stands in for a header picture the game does not ship,
/// and the bar fills in that colour.
/// </summary>
public static class PopBubblesModifierTemplates
{
    private static readonly (string Name, BubbleColor Color)[] Colours =
    [
        ("red", BubbleColor.Red), ("blue", BubbleColor.Blue), ("green", BubbleColor.Green),
        ("yellow", BubbleColor.Yellow), ("pink", BubbleColor.Pink), ("purple", BubbleColor.Purple),
    ];

    // Where the bubbles of the cluster sit in the glow's box (x, y, size), the largest in front.
    private static readonly (float X, float Y, float Size)[] Cluster =
    [
        (0.08f, 0.3f, 0.36f), (0.56f, 0.3f, 0.36f), (0.3f, 0.02f, 0.34f), (0.26f, 0.3f, 0.48f),
    ];

    public static void Register(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        foreach (var (name, colour) in Colours)
        {
            var hue = BubbleHues.TryGet(colour, out var shown) ? shown : Palette.Primary;
            var glowPath = PopBubblesEventModifier.Folder + name + "Glow";
            runtime.Templates.RegisterIfMissing(glowPath, () => Glow(runtime, hue));
            runtime.Templates.RegisterIfMissing(PopBubblesEventModifier.Folder + name, () => Modifier(runtime, name, hue, glowPath));
        }
    }

    private static SceneObject Modifier(EngineRuntime runtime, string name, Color hue, string glowPath)
    {
        var holder = new SceneObject(runtime, "PopBubblesModifier_" + name, isUi: true);
        var modifier = holder.AddComponent<PopBubblesEventModifier>();
        modifier.glowTemplate = Engine.Assets.Resources.Load<Engine.Assets.TemplateAsset>(glowPath);
        modifier.progressBarColor = hue;
        return holder;
    }

    /// <summary>A soft halo of the colour with a cluster of glossy bubbles in front of it.</summary>
    private static SceneObject Glow(EngineRuntime runtime, Color hue)
    {
        var glow = UiLayout.Root(runtime, "Glow");
        Shapes.Circle(glow, "Halo", 0.1f, -0.05f, 0.8f, 1.1f, Color.Lerp(hue, Palette.InkOnColor, 0.7f).WithAlpha(0.6f));
        var art = Shapes.Box(glow, "Bubbles", new Vector2(130f, 130f));
        for (var i = 0; i < Cluster.Length; i++)
        {
            var (x, y, size) = Cluster[i];
            Shapes.Circle(art, "Bubble" + i, x, y, size, size, hue);
            Shapes.Capsule(art, "Shine" + i, x + size * 0.22f, y + size * 0.16f, size * 0.26f, size * 0.12f, Palette.Gloss, 25f);
        }

        return glow;
    }
}
