namespace RundleSdk.Crm.V3.Ui;

/// <summary>
/// A font the program ships, found by its path. The engine draws every text in its one shipped font, so a found font
/// says only that the document's name is known; the text keeps the document's size and colours.
/// </summary>
public sealed class BuiltInFont(string path)
{
    public string Path { get; } = path;

    /// <summary>The engine's font answers for every name; a blank path names none.</summary>
    public static BuiltInFont? Load(string path) => string.IsNullOrWhiteSpace(path) ? null : new BuiltInFont(path);

    public override string ToString() => Path;
}
