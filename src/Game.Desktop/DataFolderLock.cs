namespace Game.Desktop;

/// <summary>
/// Holds the data folder for one running copy of the game: a second copy would overwrite the first's saves. The
/// lock is the operating system's on an open file, so a copy that is killed gives the folder up with its handle.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "in-use.lock";

    private readonly FileStream file;

    private DataFolderLock(FileStream file) => this.file = file;

    /// <summary>The folder's lock, or null with one line saying why it could not be had.</summary>
    public static DataFolderLock? TryAcquire(string folder, out string? problem)
    {
        ArgumentNullException.ThrowIfNull(folder);
        var path = Path.Combine(folder, FileName);
        try
        {
            problem = null;
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException)
        {
            problem = $"The data folder '{folder}' is in use by another copy of the game.";
            return null;
        }
        catch (UnauthorizedAccessException e)
        {
            problem = $"The data folder '{folder}' cannot be locked: {e.Message}";
            return null;
        }
    }

    public void Dispose() => file.Dispose();
}
