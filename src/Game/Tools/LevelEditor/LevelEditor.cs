using Game.Gameplay.Board.Levels.Model;
using Game.Gameplay.LevelPlay;

namespace Game.Tools.LevelEditor;

/// <summary>
/// The editor scene's root, on the object named <see cref="ObjectName"/>: it opens the level kept across a test play,
/// runs the file commands and hands the level to the level scene for a test play.
/// </summary>
public sealed partial class LevelEditor : Behaviour
{
    public const string ObjectName = "LevelEditor";
    public const string ConfirmTitle = "Destructive Command";
    public const string ConfirmBody = "This action will modify the current working level data.  Are you sure you want to proceed?";

    public LevelManipulator? manipulator;

    /// <summary>Template path of the dialog asked before destructive commands.</summary>
    public string confirmationDialogTemplate = ConfirmationDialog.TemplatePath;

    /// <summary>Template path of the object that brings the designer back from a test play.</summary>
    public string returnTemplate = ReturnToEditor.TemplatePath;

    public Text? filenameDisplay;
    public LevelSimulation? simulation;

    /// <summary>Run before every save.</summary>
    public UiEvent preSaveCallbacks = new();

    public InputField? guidDisplay;
    public InputField? maxRowText;
    public InputField? firstShotText;

    private string? filename;
    private string? unreadFile;
    private string basePath = "";

    /// <summary>The full level taken when the last test play started.</summary>
    public string RealData { get; private set; } = "";

    public LevelManipulator Manipulator => manipulator ?? throw new InvalidOperationException("The level editor has no level manipulator.");

    /// <summary>The level file's path; none for a new level.</summary>
    public string? Filename
    {
        get => filename;
        set
        {
            filename = value;
            if (filenameDisplay is not null)
            {
                filenameDisplay.Value = value ?? "";
            }

            if (!string.IsNullOrEmpty(value))
            {
                basePath = Path.GetDirectoryName(value) ?? "";
            }
            else if (basePath.Length == 0)
            {
                basePath = DefaultFolder;
            }
        }
    }

    /// <summary>The folder of the file, or the default folder.</summary>
    public string BasePath => basePath;

    /// <summary>Where level files are kept unless a name says otherwise.</summary>
    public static string DefaultFolder => Path.Combine(Application.PersistentDataPath, "Data", "Levels");

    /// <summary>The row limit of a test play; throws when its field does not hold a whole number.</summary>
    public int maxRow => ParseField(maxRowText, "row limit");

    /// <summary>The first shot of a test play; throws when its field does not hold a whole number.</summary>
    public int firstShot => ParseField(firstShotText, "first shot");

    protected override void Start()
    {
        LevelEditorLaunch.Of(Runtime)?.Apply();
        var state = LevelEditorState.Instance;
        Filename = state?.LevelFilename;
        if (!string.IsNullOrEmpty(state?.LevelData))
        {
            try
            {
                // A board the game would refuse is refused here too, before the editor builds anything of it.
                _ = LevelData.ReadChecked(state.LevelData, $"'{filename}'");
                Manipulator.LoadLevel(state.LevelData, true, 0);
            }
            catch (Exception e) when (e is ArgumentException or InvalidDataException)
            {
                unreadFile = filename;
                Runtime.Log.Error(ObjectName, $"The level '{filename}' cannot be read; the editor starts empty and will not save over it: {e.Message}");
            }
        }

        UpdateGUIDDisplay();
        GlobalState.SoundService?.StopMusic();
    }

    public void New() => ConfirmAction(() =>
    {
        Filename = null;
        Manipulator.ClearAllPuzzles();
        Manipulator.Dispatch(new LevelEditorLoadEvent(0));
    });

    public void Clear() => ConfirmAction(Manipulator.ClearPuzzle);

    /// <summary>Asks before <paramref name="action"/> runs, in a dialog beside the editor.</summary>
    public ConfirmationDialog ConfirmAction(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        var parent = SceneObject.Transform.Parent ?? SceneObject.Transform;
        var dialog = Runtime.Templates.Instantiate<ConfirmationDialog>(confirmationDialogTemplate, parent);
        dialog.Title = ConfirmTitle;
        dialog.Body = ConfirmBody;
        dialog.OnConfirm = action;
        return dialog;
    }

    // A file name reaches the editor only through the editor state.
    public void Open()
    {
    }

    public void SaveAs()
    {
    }

    /// <summary>
    /// Writes the level, its ropes settled, over the file; without a file name only the GUID field is refreshed. A file
    /// that did not load is kept as it is.
    /// </summary>
    public void Save()
    {
        if (string.IsNullOrEmpty(filename))
        {
            UpdateGUIDDisplay();
            return;
        }

        if (string.Equals(filename, unreadFile, StringComparison.Ordinal))
        {
            Runtime.Log.Error(ObjectName, $"The level '{filename}' did not load; saving over it is refused.");
            return;
        }

        preSaveCallbacks.Invoke();
        var path = filename;
        var json = Manipulator.SaveLevel(path, 0, 0, false);
        UpdateGUIDDisplay();
        Settle(json, settled => AtomicFile.WriteAllText(path, settled));
    }

    public void UpdateGUIDDisplay()
    {
        if (guidDisplay is not null)
        {
            guidDisplay.SetTextWithoutNotify(Manipulator.LevelProperties.GUID ?? "");
        }
    }

    private void Settle(string json, Action<string> then)
    {
        if (simulation is { } run)
        {
            run.Run(json, then);
        }
        else
        {
            then(json);
        }
    }

    private static int ParseField(InputField? field, string what) =>
        int.TryParse(field?.Text, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var value)
            ? value
            : throw new FormatException($"The {what} '{field?.Text}' is not a whole number.");
}
