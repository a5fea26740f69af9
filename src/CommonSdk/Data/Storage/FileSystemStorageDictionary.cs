namespace CommonSdk.Data.Storage;

/// <summary>A storage dictionary kept as one directory of files, one file per key holding the value's UTF-8 text.</summary>
public sealed class FileSystemStorageDictionary : AbstractStorageDictionary
{
    /// <summary>The marker of a namespace directory written with file-safe names.</summary>
    public const string VersionFile = ".b64url";

    // A value is written beside its file and renamed over it, so a crash never leaves half a value; a leftover of
    // an interrupted write carries this suffix, which no Base64 name has.
    private const string PendingSuffix = ".tmp";

    private static readonly Logger log = LoggerManager.GetLogger<FileSystemStorageDictionary>();
    private static readonly UTF8Encoding utf8 = new(encoderShouldEmitUTF8Identifier: false);
    private readonly string rootPath;
    private bool converted;

    /// <summary>A dictionary of <paramref name="nspace"/> in <paramref name="rootPath"/>, which is created now.</summary>
    public FileSystemStorageDictionary(string nspace, string rootPath)
        : base(nspace)
    {
        this.rootPath = rootPath;
        try
        {
            Directory.CreateDirectory(rootPath);
        }
        catch (Exception e)
        {
            log.Error(e.Message);
        }
    }

    protected override void LoadFromStorage(IDictionary<string, string> target)
    {
        if (!converted)
        {
            converted = true;
            Path.Combine(rootPath, VersionFile).TouchFile();
        }

        string[] files;
        try
        {
            files = Directory.GetFiles(rootPath);
        }
        catch (Exception)
        {
            log.Error("Unable to read directory " + rootPath);
            return;
        }

        foreach (var file in files)
        {
            if (!LoadFile(file, target))
            {
                log.Error("Unable to read directory " + rootPath);
                return;
            }
        }
    }

    protected override void SaveToStorage(string key, string value)
    {
        var file = KeyPath(key);
        var pending = file + PendingSuffix;
        try
        {
            File.WriteAllText(pending, value, utf8);
            File.Move(pending, file, overwrite: true);
        }
        catch (Exception e)
        {
            log.Error(e.Message);
            TryDelete(pending);
        }
    }

    protected override void RemoveFromStorage(string key)
    {
        try
        {
            File.Delete(KeyPath(key));
        }
        catch (Exception e)
        {
            log.Error(e.Message);
        }
    }

    /// <summary>Loads one file; false when a file that had to go could not be deleted.</summary>
    private bool LoadFile(string file, IDictionary<string, string> target)
    {
        var name = Path.GetFileName(file);
        if (name == VersionFile)
        {
            return true;
        }

        if (name.EndsWith(PendingSuffix, StringComparison.Ordinal))
        {
            return TryDelete(file);
        }

        string key;
        try
        {
            key = FileSystemStorageDictionaryFactory.TextOfFileName(name);
        }
        catch (FormatException)
        {
            log.Error("Bad key in filesystem: " + file);
            return TryDelete(file);
        }

        // A key file that merely failed to read (locked, a passing I/O error) is kept: its value may read next time.
        try
        {
            target[key] = File.ReadAllText(file, utf8);
        }
        catch (Exception e)
        {
            log.Error($"Unable to read key file {file}: {e.Message}");
        }

        return true;
    }

    private static bool TryDelete(string file)
    {
        try
        {
            File.Delete(file);
            return true;
        }
        catch (Exception)
        {
            return false;
        }
    }

    private string KeyPath(string key) => Path.Combine(rootPath, FileSystemStorageDictionaryFactory.FileName(key));
}
