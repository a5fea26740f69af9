using GameServer.Content;
using GameServer.Hosting;

namespace GameServer.Tuning;

/// <summary>
/// What the difficulty-tuning service computes, from "tuning.json": for the level-start function, rows of level
/// ranges (both ends included), each with the moves to add to (or, negative, take from) the level's own count and
/// the four parameters of the next-bubble controller. A level no row holds keeps the values it was sent.
/// </summary>
public sealed class TuningTable
{
    public const string FileName = "tuning.json";

    public const string MoveCountKey = "moveCountInt";
    public const string LevelKey = "levelIndex";

    /// <summary>The controller's parameters, in the order the client reads them.</summary>
    public static readonly string[] PidKeys = ["pidKp", "pidBetaDistAlpha", "pidBetaDistBeta", "pidTargetCompletionFraction"];

    private readonly List<Row> rows;

    private TuningTable(string version, string levelStartFunction, List<Row> rows)
    {
        Version = version;
        LevelStartFunction = levelStartFunction;
        this.rows = rows;
    }

    /// <summary>The table's version, sent with every answer.</summary>
    public string Version { get; }

    /// <summary>The name the level-start function is asked by; "" when the table has none.</summary>
    public string LevelStartFunction { get; }

    /// <summary>The table of the content; an empty one (every function unknown), logged, when the file is missing or malformed.</summary>
    public static TuningTable Load(ServerContent content, ServerLog log)
    {
        ArgumentNullException.ThrowIfNull(content);
        ArgumentNullException.ThrowIfNull(log);
        var empty = new TuningTable("", "", []);
        if (content.ReadObject(FileName) is not { } file)
        {
            return empty;
        }

        try
        {
            var start = file["levelStart"] as JsonObject ?? throw new FormatException("it has no \"levelStart\" object");
            var function = JsonBodies.Text(start["function"]) ?? throw new FormatException("\"levelStart\" names no \"function\"");
            var list = new List<Row>();
            foreach (var node in start["rows"] as JsonArray ?? throw new FormatException("\"levelStart\" has no \"rows\" list"))
            {
                list.Add(Row.Read(node));
            }

            return new TuningTable(JsonBodies.Text(file["version"]) ?? "1", function, list);
        }
        catch (FormatException e)
        {
            log.Error($"'{FileName}' is not a tuning table ({e.Message}); the difficulty tuning evaluates no function.");
            return empty;
        }
    }

    /// <summary>
    /// The level-start answer for the client's values: the row's moves on top of the sent count (never below 1) and
    /// the row's parameters; the row's name, or null when no row holds the level (the sent values come back).
    /// </summary>
    public (Dictionary<string, string> Values, string? RowName) LevelStart(int level, int moves, IReadOnlyDictionary<string, string> sent)
    {
        ArgumentNullException.ThrowIfNull(sent);
        var values = new Dictionary<string, string>(StringComparer.Ordinal) { [MoveCountKey] = moves.ToString(CultureInfo.InvariantCulture) };
        var row = rows.Find(r => level >= r.From && level <= r.To);
        for (var i = 0; i < PidKeys.Length; i++)
        {
            values[PidKeys[i]] = row is null ? sent.GetValueOrDefault(PidKeys[i], "") : row.Pid[i].ToString(CultureInfo.InvariantCulture);
        }

        if (row is not null)
        {
            values[MoveCountKey] = Math.Max(1, moves + row.Moves).ToString(CultureInfo.InvariantCulture);
        }

        return (values, row?.Name);
    }

    private sealed record Row(string Name, int From, int To, int Moves, float[] Pid)
    {
        public static Row Read(JsonNode? node)
        {
            if (node is not JsonObject row)
            {
                throw new FormatException("a row is not an object");
            }

            var from = Whole(row, "from");
            var to = Whole(row, "to");
            if (to < from)
            {
                throw new FormatException($"the row {from}-{to} ends before it starts");
            }

            var pid = new float[PidKeys.Length];
            for (var i = 0; i < pid.Length; i++)
            {
                pid[i] = row[PidKeys[i]] is JsonValue v && v.TryGetValue<float>(out var number) && float.IsFinite(number)
                    ? number
                    : throw new FormatException($"the row {from}-{to} has no number \"{PidKeys[i]}\"");
            }

            return new Row(JsonBodies.Text(row["name"]) ?? $"levels {from}-{to}", from, to, Whole(row, "moves"), pid);
        }

        private static int Whole(JsonObject row, string key) =>
            row[key] is JsonValue v && v.TryGetValue<int>(out var number) ? number : throw new FormatException($"a row has no whole \"{key}\"");
    }
}
