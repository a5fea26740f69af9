/*
 * Reads or rewrites the whole file on each call and caches nothing; the constructor prepares the
 * folder that later writes need.
 */
namespace Sdk.Identity;

/// <summary>The identifier as the whole text of one file; a missing or empty file holds none.</summary>
public class FileSystemPelhamPersister : IPelhamLocalPersister
{
    public FileSystemPelhamPersister(string pelhamPath)
    {
        ArgumentException.ThrowIfNullOrEmpty(pelhamPath);
        PelhamPath = pelhamPath;
        // File.WriteAllText creates a missing file but not a missing folder.
        if (Path.GetDirectoryName(Path.GetFullPath(pelhamPath)) is { Length: > 0 } directory)
        {
            Directory.CreateDirectory(directory);
        }
    }

    public string PelhamPath { get; }

    public virtual string? Get()
    {
        if (!File.Exists(PelhamPath))
        {
            return null;
        }

        var text = File.ReadAllText(PelhamPath);
        return text.Length == 0 ? null : text;
    }

    /// <summary>
    /// Null becomes an empty file, which Get reads back as null.
    /// </summary>
    public virtual void Put(string? pelham) => File.WriteAllText(PelhamPath, pelham ?? "");

    /// <summary>
    /// File.Delete accepts a file that is already missing.
    /// </summary>
    public virtual void Delete() => File.Delete(PelhamPath);
}
