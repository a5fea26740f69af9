namespace GameServer.Events;

/// <summary>
/// The most birds one play of each of an event's levels rescues: the rescue targets of the level's file in the game's
/// "Levels" folder, the event's "levels" naming the file of each level number. Of a file with several boards, the
/// board with the fewest counts, so that any play of the level could score it. A level whose file cannot be read
/// is logged and has none.
/// </summary>
public static class ChallengeLevels
{
    public const string Folder = "Levels";

    // The level format's modifier type of a bubble that holds a bird.
    private const int RescueTarget = 0;

    /// <summary>The birds per level (index 0 is level 1), up to the highest level number the config names.</summary>
    public static int[] Birds(string contentFolder, JsonObject config, Action<string> logError)
    {
        ArgumentNullException.ThrowIfNull(contentFolder);
        ArgumentNullException.ThrowIfNull(config);
        ArgumentNullException.ThrowIfNull(logError);
        var named = new SortedDictionary<int, string>();
        foreach (var (key, value) in config["levels"] as JsonObject ?? [])
        {
            if (int.TryParse(key, NumberStyles.None, CultureInfo.InvariantCulture, out var number) && number is >= 1 and <= 100
                && value is JsonValue v && v.TryGetValue<string>(out var name) && name.Length > 0 && name == Path.GetFileName(name))
            {
                named[number] = name;
            }
            else
            {
                logError($"An event's level '{key}' is not a level number from 1 to 100 with a file name; the cast does not play it.");
            }
        }

        var birds = new int[named.Count == 0 ? 0 : named.Keys.Max()];
        foreach (var (number, name) in named)
        {
            birds[number - 1] = Count(Path.Combine(contentFolder, Folder, name + ".json"), name, logError);
        }

        return birds;
    }

    private static int Count(string path, string name, Action<string> logError)
    {
        try
        {
            var boards = (JsonNode.Parse(File.ReadAllText(path))?["puzzles"] as JsonArray ?? [])
                .Select(p => (p?["bubbles"] as JsonArray ?? []).Count(HoldsABird))
                .ToList();
            if (boards.Count == 0)
            {
                throw new JsonException("it has no boards");
            }

            return boards.Min();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or InvalidOperationException)
        {
            logError($"The event level '{name}' could not be read ({e.Message}); the cast scores nothing on it.");
            return 0;
        }
    }

    private static bool HoldsABird(JsonNode? bubble) =>
        (bubble?["modifiers"] as JsonArray ?? []).Any(m => m?["type"] is JsonValue t && t.TryGetValue<int>(out var type) && type == RescueTarget);
}
