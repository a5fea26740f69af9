using Game.Core.Board;

namespace Game.Gameplay.Board.Obstacles.Colours;

/// <summary>
/// The position of a colour's bit, which picks sprites and effects by colour: Blue 0, Red 1, Yellow 2, Green 3,
/// Purple 4, Pink 5. It is the base-2 logarithm rounded to the nearest integer, so a colour set lands near its top bit.
/// </summary>
public static class ColorIndex
{
    /// <summary>The index of <paramref name="color"/>; -1 for <see cref="BubbleColor.None"/>, which has no bit.</summary>
    public static int Of(BubbleColor color)
    {
        var bits = (uint)color;
        return bits == 0 ? -1 : (int)Math.Round(Math.Log2(bits), MidpointRounding.ToEven);
    }

    /// <summary>The entry of <paramref name="items"/> at the colour's index, or false when the index lies outside it.</summary>
    public static bool TryPick<T>(IReadOnlyList<T> items, BubbleColor color, out T item)
    {
        ArgumentNullException.ThrowIfNull(items);
        var index = Of(color);
        if (index >= 0 && index < items.Count)
        {
            item = items[index];
            return true;
        }

        item = default!;
        return false;
    }
}
