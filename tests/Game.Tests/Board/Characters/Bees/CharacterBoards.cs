using System.Globalization;
using System.Text;

namespace Game.Tests.Board.Characters.Bees;

/// <summary>
/// Level texts for small boards with board characters: cells as (type, column, row, modifier records as JSON), one
/// puzzle, a launcher queue of the given colour weights; the last cell listed also carries the rescue target.
/// </summary>
internal static class CharacterBoards
{
    public const string Bees = "{\"type\":11,\"data\":\"Characters/Bees\"}";
    public const string Ladybug = "{\"type\":12,\"data\":\"Characters/Ladybug\"}";
    public const string ClosedShell = "{\"type\":10,\"data\":\"0\"}";
    public const string OpenShell = "{\"type\":10,\"data\":\"1\"}";

    private const string RescueTarget = "{\"type\":0,\"data\":\"\"}";

    public static string Text(int shots, int[] queue, params (int Type, int X, int Y, string Modifiers)[] cells)
    {
        var text = new StringBuilder("{\"shotCount\":").Append(shots.ToString(CultureInfo.InvariantCulture)).Append(",\"puzzles\":[{\"bubbles\":[");
        for (var i = 0; i < cells.Length; i++)
        {
            var (type, x, y, modifiers) = cells[i];
            var records = string.Join(",", new[] { modifiers, i == cells.Length - 1 ? RescueTarget : "" }.Where(r => r.Length > 0));
            text.Append(i > 0 ? "," : "").Append(CultureInfo.InvariantCulture, $"{{\"type\":{type},\"x\":{x},\"y\":{y},\"modifiers\":[{records}]}}");
        }

        text.Append("],\"queue\":{\"buckets\":[],\"reserve\":{\"length\":1,\"counts\":[").Append(string.Join(",", queue))
            .Append("]},\"extras\":{\"length\":1,\"counts\":[0,0,0,0,0,0]}}}]}");
        return text.ToString();
    }

    /// <summary>A full top row of <paramref name="type"/> whose cell at <paramref name="column"/> carries <paramref name="modifiers"/>.</summary>
    public static (int Type, int X, int Y, string Modifiers)[] RowWith(int type, int column, string modifiers) =>
        [.. Enumerable.Range(0, 11).Select(x => (type, x, 0, x == column ? modifiers : ""))];
}
