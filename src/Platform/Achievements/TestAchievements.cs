namespace Platform.Achievements;

/// <summary>
/// The desktop's achievements service, a test service with no account behind it: the player authenticates at
/// once, and the progress reported per achievement id is kept in one file (the highest report wins), so that
/// unlocked achievements stay unlocked across runs. Its screen is the window's panel (<see cref="Screen"/>); the
/// list is also written to the log, and only there without a window. Main thread only.
/// </summary>
public sealed class TestAchievements
{
    public const string ClassName = "barklepop.platform.Achievements";
    public const string FileName = "test-achievements.json";
    public const string Label = "Test achievements";

    /// <summary>The platform's definitions in the content folder: each achievement's id and name, in the order its screen lists them.</summary>
    public const string DefinitionsFile = "Achievements/TestAchievements.json";
    private const string LogTag = "TestAchievements";

    private readonly EngineRuntime runtime;
    private readonly string path;
    private readonly SortedDictionary<string, double> progress;
    private readonly List<(string Id, string Name)> definitions;

    private TestAchievements(EngineRuntime runtime, string path, string? definitionsPath)
    {
        this.runtime = runtime;
        this.path = path;
        progress = Load();
        definitions = definitionsPath is null ? [] : LoadDefinitions(definitionsPath);
    }

    public bool Authenticated { get; private set; }

    /// <summary>When false, authentication is refused, as a player who cancels the platform's login would.</summary>
    public bool Accepts { get; set; } = true;

    /// <summary>
    /// Shows the achievements when the game asks for the screen: the defined ones in their defined order with their
    /// names, then any other reported id under its id, in id order.
    /// </summary>
    public Action<IReadOnlyList<TestAchievementEntry>>? Screen { get; set; }

    /// <summary>The stored progress of <paramref name="id"/> in percent; 0 for one never reported.</summary>
    public double Progress(string id) => progress.GetValueOrDefault(id);

    /// <summary>
    /// Makes the service available on <paramref name="bridge"/>, keeping progress in <paramref name="file"/> and
    /// naming the achievements from <paramref name="definitionsFile"/> (see <see cref="DefinitionsFile"/>).
    /// </summary>
    public static TestAchievements Register(NativeBridge bridge, string? file = null, string? definitionsFile = null)
    {
        ArgumentNullException.ThrowIfNull(bridge);
        var service = new TestAchievements(bridge.Runtime, file ?? Path.Combine(bridge.Runtime.Options.PersistentDataPath, FileName), definitionsFile);
        bridge.Register(ClassName, _ => new NativeClass(ClassName)
            .On("isAuthenticated", _ => service.Authenticated)
            .On("authenticate", _ => service.Authenticate())
            .On("loadAchievements", _ => service.List())
            .On("reportProgress", args => service.Report(args.GetString(0), args.GetDouble(1)))
            .On("showAchievements", _ => service.Show()));
        return service;
    }

    private bool Authenticate() => Authenticated = Accepts;

    private string[] List() => [.. progress.Select(p => p.Key + ":" + p.Value.ToString("R", CultureInfo.InvariantCulture))];

    private bool Report(string? id, double percent)
    {
        if (!Authenticated || string.IsNullOrEmpty(id) || !double.IsFinite(percent))
        {
            runtime.Log.Warning(LogTag, $"Refused a progress report for '{id}' of {percent}.");
            return false;
        }

        var clamped = Math.Clamp(percent, 0, 100);
        if (progress.TryGetValue(id, out var known) && known >= clamped)
        {
            return true;
        }

        progress[id] = clamped;
        try
        {
            Save();
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            runtime.Log.Error(LogTag, $"Could not write '{path}': {e.Message}");
            return false;
        }
    }

    private void Show()
    {
        runtime.Log.Info(LogTag, progress.Count == 0 ? TestAchievementsPanel.Empty : string.Join(", ", List()));
        Screen?.Invoke(Listed());
    }

    /// <summary>The player's achievements as the screen lists them.</summary>
    public IReadOnlyList<TestAchievementEntry> Listed()
    {
        var listed = new List<TestAchievementEntry>();
        foreach (var (id, name) in definitions)
        {
            if (progress.TryGetValue(id, out var percent))
            {
                listed.Add(new TestAchievementEntry(id, name, percent));
            }
        }

        foreach (var (id, percent) in progress)
        {
            if (!definitions.Exists(d => d.Id == id))
            {
                listed.Add(new TestAchievementEntry(id, id, percent));
            }
        }

        return listed;
    }

    private List<(string Id, string Name)> LoadDefinitions(string file)
    {
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(file));
            var read = new List<(string, string)>();
            foreach (var entry in document.RootElement.EnumerateArray())
            {
                if (entry.TryGetProperty("id", out var id) && id.GetString() is { Length: > 0 } text)
                {
                    read.Add((text, entry.TryGetProperty("name", out var name) && name.GetString() is { Length: > 0 } shown ? shown : text));
                }
            }

            return read;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or InvalidOperationException)
        {
            runtime.Log.Error(LogTag, $"The achievement definitions '{file}' cannot be read ({e.Message}); the screen shows ids.");
            return [];
        }
    }

    private SortedDictionary<string, double> Load()
    {
        var empty = new SortedDictionary<string, double>(StringComparer.Ordinal);
        if (!File.Exists(path))
        {
            return empty;
        }

        try
        {
            var stored = JsonSerializer.Deserialize<Dictionary<string, double>>(File.ReadAllText(path));
            return stored is null ? empty : new SortedDictionary<string, double>(stored, StringComparer.Ordinal);
        }
        catch (JsonException e)
        {
            // Kept aside for a look, not overwritten by the next report.
            runtime.Log.Error(LogTag, $"'{path}' is not an achievements file ({e.Message}); starting with none.");
            File.Move(path, path + ".bad", overwrite: true);
            return empty;
        }
    }

    private void Save()
    {
        if (Path.GetDirectoryName(Path.GetFullPath(path)) is { Length: > 0 } folder)
        {
            Directory.CreateDirectory(folder);
        }

        AtomicFile.WriteAllText(path, JsonSerializer.Serialize(progress));
    }
}
