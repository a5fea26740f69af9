using System.Text.RegularExpressions;
using Game.Gameplay.Board.Levels;

namespace Game.Tools.LevelEditor;

/// <summary>
/// A start straight into the editor on a level file under "Data/Levels" of the data folder. The file's text is the
/// starting level; a missing "Level_N" starts from the shipped level N, any other missing file starts empty.
/// </summary>
public sealed partial class LevelEditorLaunch
{
    private bool applied;

    private LevelEditorLaunch(string name) => Name = name;

    /// <summary>The file name as given, below the levels folder.</summary>
    public string Name { get; }

    /// <summary>Asks for the editor on <paramref name="name"/>; refuses a name that leaves the levels folder.</summary>
    public static void Request(EngineRuntime runtime, string name)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        if (Path.IsPathRooted(name) || name.Split('/', '\\').Any(part => part is ".." or ""))
        {
            throw new ArgumentException($"The level file '{name}' must be a name below the levels folder.", nameof(name));
        }

        var launch = new LevelEditorLaunch(name);
        runtime.GetFeature(_ => launch);
    }

    /// <summary>The launch of this engine, when one was asked for.</summary>
    public static LevelEditorLaunch? Of(EngineRuntime runtime) => (runtime ?? throw new ArgumentNullException(nameof(runtime))).FindFeature<LevelEditorLaunch>();

    /// <summary>The file's path, with ".json" when the name has no extension.</summary>
    public string FilePath(string dataFolder)
    {
        var file = Path.HasExtension(Name) ? Name : Name + ".json";
        return Path.Combine(dataFolder, "Data", "Levels", file);
    }

    /// <summary>The level the editor starts with: the file, else the shipped level a bare "Level_N" names, else empty.</summary>
    public string StartText(string path)
    {
        if (File.Exists(path))
        {
            return File.ReadAllText(path);
        }

        var match = ShippedName().Match(Name);
        return match.Success && int.TryParse(match.Groups[1].Value, NumberStyles.None, CultureInfo.InvariantCulture, out var number)
            ? LevelFiles.LoadText(number) ?? ""
            : "";
    }

    /// <summary>The first time the editor opens, hands it the file's name and starting level.</summary>
    public void Apply()
    {
        if (applied || LevelEditorState.Instance is not { } state)
        {
            return;
        }

        applied = true;
        var path = FilePath(Application.PersistentDataPath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        state.LevelFilename = path;
        state.LevelData = StartText(path);
    }

    [GeneratedRegex(@"^Level_(\d+)(\.json)?$", RegexOptions.CultureInvariant)]
    private static partial Regex ShippedName();
}
