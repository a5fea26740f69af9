using CommonSdk.Data;

namespace Benchmarks;

/// <summary>
/// The JSON text benchmarks' two inputs: every JSON file under content/ as a {name, body} record, the set of records
/// repeated into one array of at least 1 MB; and the first level cut down to about 2 KB.
/// </summary>
public static class JsonDocuments
{
    public const string Large = "1MB";
    public const string Small = "2KB";

    private const int LargeChars = 1 << 20;
    private const int SmallChars = 2 << 10;

    /// <summary>The compact text of the document named <paramref name="size"/> (<see cref="Large"/> or <see cref="Small"/>).</summary>
    public static string Text(string size) => JSON.Stringify(Tree(size));

    /// <summary>A fresh tree of the document named <paramref name="size"/>.</summary>
    public static object Tree(string size) => size switch
    {
        Large => Repeated(),
        Small => CutLevel(),
        _ => throw new ArgumentOutOfRangeException(nameof(size), size, "Not a document size"),
    };

    private static List<object?> Repeated() => ContentCorpus.Records(LargeChars, out _);

    // A level with its longest lists cut until the text fits.
    private static Dictionary<string, object?> CutLevel()
    {
        var path = Path.Combine(LevelLoadBenchmark.ContentFolder(), "Levels", "Level_1.json");
        var level = JSON.Parse<Dictionary<string, object?>>(File.ReadAllText(path))!;
        while (JSON.Stringify(level).Length > SmallChars)
        {
            var longest = Lists(level).MaxBy(l => l.Count)!;
            longest.RemoveRange(longest.Count / 2, longest.Count - (longest.Count / 2));
        }

        return level;
    }

    private static IEnumerable<List<object?>> Lists(object? node) => node switch
    {
        List<object?> list => list.SelectMany(Lists).Prepend(list),
        Dictionary<string, object?> dictionary => dictionary.Values.SelectMany(Lists),
        _ => [],
    };
}
