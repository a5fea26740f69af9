using System.Reflection;

namespace Game.Core.Board;

/// <summary>
/// The <see cref="HexColorAttribute"/> of each single bubble colour, read once: the attribute read makes garbage on
/// every call, and bubbles take their tint on every build.
/// </summary>
public static class BubbleHues
{
    private static readonly Dictionary<BubbleColor, Engine.Maths.Color> Hues = Read();

    /// <summary>The colour's display colour; false for none, a colour set or a colour without one.</summary>
    public static bool TryGet(BubbleColor color, out Engine.Maths.Color hue) => Hues.TryGetValue(color, out hue);

    private static Dictionary<BubbleColor, Engine.Maths.Color> Read()
    {
        var hues = new Dictionary<BubbleColor, Engine.Maths.Color>();
        foreach (var field in typeof(BubbleColor).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            if (field.GetCustomAttribute<HexColorAttribute>() is { } hex)
            {
                hues[(BubbleColor)field.GetValue(null)!] = hex.Color;
            }
        }

        return hues;
    }
}
