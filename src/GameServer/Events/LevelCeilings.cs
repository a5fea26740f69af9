using GameServer.Hosting;

namespace GameServer.Events;

/// <summary>
/// The most a level can score, from the game's level files ("Levels/{name}.json" in the content folder): a margin
/// of <see cref="Margin"/> times its three-star score, which no play reaches. A score above it is refused as a
/// mismatch, and the sum over all levels bounds what a board or an event's points can hold.
/// </summary>
public sealed class LevelCeilings
{
    public const int Margin = 10;
    public const string Folder = "Levels";

    private readonly Dictionary<string, long> ceilings = new(StringComparer.Ordinal);

    public LevelCeilings(string contentFolder, ServerLog log)
    {
        ArgumentNullException.ThrowIfNull(contentFolder);
        ArgumentNullException.ThrowIfNull(log);
        var folder = Path.Combine(contentFolder, Folder);
        foreach (var file in Directory.Exists(folder) ? Directory.EnumerateFiles(folder, "*.json") : [])
        {
            try
            {
                using var level = JsonDocument.Parse(File.ReadAllBytes(file));
                var stars = level.RootElement.GetProperty("starValues").EnumerateArray().Max(v => v.GetInt64());
                var multiplier = level.RootElement.TryGetProperty("starMultiplier", out var m) && m.TryGetInt64(out var x) && x > 0 ? x : 1;
                ceilings[Path.GetFileNameWithoutExtension(file)] = checked(stars * multiplier * Margin);
            }
            catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or OverflowException or IOException)
            {
                log.Error($"The level file '{Path.GetFileName(file)}' gives no star scores ({e.Message}); its scores are not bounded by it.");
            }
        }

        Total = ceilings.Values.Sum();
        if (ceilings.Count == 0)
        {
            log.Error($"No level file under '{folder}' gives star scores; scores are bounded by nothing but their type.");
            Total = long.MaxValue;
        }
    }

    /// <summary>What all the levels together can score: the bound of a board's score and an event's points.</summary>
    public long Total { get; }

    /// <summary>What the level <paramref name="name"/> can score; null for a level no file gives.</summary>
    public long? Of(string name) => ceilings.TryGetValue(name, out var ceiling) ? ceiling : null;
}
