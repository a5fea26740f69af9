namespace Game.Tools.LevelEditor;

/// <summary>The level editor's fixed names and its grid's size in UI units.</summary>
public static class LevelEditorConstants
{
    public const string SCENE_NAME = "LevelEditor";
    public const int UNDO_BUFFER_SIZE = 20;
    public const float BUBBLE_SIZE = 51.3267021f;
    public const float HALF_SIZE = 25.6633511f;

    /// <summary>Distance between row centres: <see cref="BUBBLE_SIZE"/> × cos 30°.</summary>
    public const float ROW_HEIGHT = 44.4502258f;

    /// <summary>Space left of the first column and above the first row.</summary>
    public const float MARGIN = 2f;

    public const string LEVEL_EXTENSION = "json";
    public const string LEVEL_BASE_PATH = "Data/Levels";
    public const string RANDOMS_EXTENSION = "json";
    public const string RANDOMS_BASE_PATH = "Data/Randoms";
    public const string MYSTERY_EXTENSION = "json";
    public const string MYSTERY_BASE_PATH = "Data/Mystery";
    public const string DEFAULT_BACKGROUND = "";
}
