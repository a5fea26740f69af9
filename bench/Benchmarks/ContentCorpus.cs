using System.Text;
using CommonSdk.Data;

namespace Benchmarks;

/// <summary>
/// The shipped content as one large document: every JSON file under content/ as a {name, body} record, the whole set
/// repeated until the text reaches the size asked for. Each repetition is parsed anew, so no container is shared.
/// </summary>
internal static class ContentCorpus
{
    /// <summary>The records, at least <paramref name="minBytes"/> of UTF-8 text in all; the size reached is in <paramref name="bytes"/>.</summary>
    public static List<object?> Records(int minBytes, out long bytes)
    {
        var folder = LevelLoadBenchmark.ContentFolder();
        var files = Directory.GetFiles(folder, "*.json", SearchOption.AllDirectories)
            .Order(StringComparer.Ordinal)
            .Select(path => (Name: Path.GetRelativePath(folder, path).Replace('\\', '/'), Text: File.ReadAllText(path)))
            .ToList();
        var records = new List<object?>();
        bytes = 0;
        while (bytes < minBytes)
        {
            foreach (var (name, text) in files)
            {
                records.Add(new Dictionary<string, object?> { ["name"] = name, ["body"] = JSON.Parse(text) });
                bytes += Encoding.UTF8.GetByteCount(text) + name.Length + 20;
            }
        }

        return records;
    }
}
