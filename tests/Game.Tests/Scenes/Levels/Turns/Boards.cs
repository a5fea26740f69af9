using System.Globalization;
using System.Text;

namespace Game.Tests.Scenes.Levels.Turns;

/// <summary>Level texts for small fixture boards: cells as (type, column, row), one puzzle, a launcher queue of the given colour weights.</summary>
internal static class Boards
{
    public const int Blue = 0;
    public const int Yellow = 1;
    public const int Red = 2;

    /// <summary>Blue shots only.</summary>
    public static readonly int[] BlueShots = [1, 0, 0, 0, 0, 0];

    /// <summary>The level text; the last cell listed carries the rescue target, without which a level is refused.</summary>
    public static string Text(int shots, int[] queue, params (int Type, int X, int Y)[] cells)
    {
        var text = new StringBuilder("{\"shotCount\":").Append(shots.ToString(CultureInfo.InvariantCulture)).Append(",\"puzzles\":[{\"bubbles\":[");
        for (var i = 0; i < cells.Length; i++)
        {
            var (type, x, y) = cells[i];
            var target = i == cells.Length - 1 ? ",\"modifiers\":[{\"type\":0,\"data\":\"\"}]" : "";
            text.Append(i > 0 ? "," : "").Append(CultureInfo.InvariantCulture, $"{{\"type\":{type},\"x\":{x},\"y\":{y}{target}}}");
        }

        text.Append("],\"queue\":{\"buckets\":[],\"reserve\":{\"length\":1,\"counts\":[").Append(string.Join(",", queue))
            .Append("]},\"extras\":{\"length\":1,\"counts\":[0,0,0,0,0,0]}}}]}");
        return text.ToString();
    }

    /// <summary>A full top row of one colour.</summary>
    public static (int Type, int X, int Y)[] Row(int type, int y = 0) => [.. Enumerable.Range(0, 11).Select(x => (type, x, y))];

    /// <summary>
    /// A full top row of <paramref name="type"/> whose first cells are the given colours instead: the launcher
    /// queue deals only colours still on the board.
    /// </summary>
    public static (int Type, int X, int Y)[] RowWith(int type, params int[] first) =>
        [.. Row(type).Select(c => c.X < first.Length ? (first[c.X], c.X, c.Y) : c)];
}
