namespace Game.Tools.LevelEditor;

/// <summary>Keeps the editor's level, by file name and as level JSON, while a test play runs in the level scene.</summary>
public sealed class LevelEditorState : SingletonBehaviour<LevelEditorState>
{
    public string? LevelFilename { get; set; }

    public string? LevelData { get; set; }
}
