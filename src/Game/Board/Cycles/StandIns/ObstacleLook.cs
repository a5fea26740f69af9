using System.Reflection;
using Engine.Core;
using Engine.Maths;
using Engine.Rendering;

namespace Game.Board.Cycles.StandIns;

/// <summary>
/// How the colour-changing stand-ins show their colour: the tint of the bubble object's own sprite renderer, the
/// display colour of the colour bit (grey for none or a colour bit no bubble has). Replaced with the stand-ins.
/// </summary>
internal static class ObstacleLook
{
    private static readonly Color NoColor = new(0.6f, 0.6f, 0.6f, 1f);

    private static readonly IReadOnlyDictionary<BubbleColor, Color> Tints = MakeTints();

    public static Color TintOf(BubbleColor color) => Tints.TryGetValue(color, out var tint) ? tint : NoColor;

    public static void Show(SceneObject bubble, BubbleColor color)
    {
        if (bubble.GetComponent<SpriteRenderer>() is { } renderer)
        {
            renderer.Color = TintOf(color);
        }
    }

    private static Dictionary<BubbleColor, Color> MakeTints()
    {
        var tints = new Dictionary<BubbleColor, Color>();
        foreach (var color in Enum.GetValues<BubbleColor>())
        {
            if (typeof(BubbleColor).GetField(color.ToString())?.GetCustomAttribute<HexColorAttribute>() is { } hex)
            {
                tints[color] = hex.Color;
            }
        }

        return tints;
    }
}
