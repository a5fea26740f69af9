namespace CommonSdk.Data.Storage;

/// <summary>
/// Keeps each namespace as a directory of small files under a root, one file per key; names are file-safe Base64
/// of their UTF-8 bytes (standard Base64 with "/" turned into "_").
/// </summary>
public sealed class FileSystemStorageDictionaryFactory : IStorageDictionaryFactory
{
    // The Base64 of an empty text is empty, which names no file: "=" stands for it, as no other text encodes to it.
    private const string EmptyName = "=";

    private static readonly Logger log = LoggerManager.GetLogger<FileSystemStorageDictionaryFactory>();
    private readonly string rootPath;

    /// <summary>A factory under <paramref name="rootPath"/>, which is created with the first namespace.</summary>
    public FileSystemStorageDictionaryFactory(string rootPath)
    {
        ArgumentException.ThrowIfNullOrEmpty(rootPath);
        this.rootPath = rootPath;
    }

    public static string FileSafeToBase64(byte[] bytes) => Convert.ToBase64String(bytes).Replace('/', '_');

    /// <exception cref="FormatException">The text is not file-safe Base64.</exception>
    public static byte[] FileSafeFromBase64(string text) => Convert.FromBase64String(text.Replace('_', '/'));

    public IStorageDictionary Create(string nspace) => new FileSystemStorageDictionary(nspace, NamespacePath(nspace));

    public bool Exists(string nspace) => Directory.Exists(NamespacePath(nspace));

    public void Delete(string nspace)
    {
        try
        {
            var path = NamespacePath(nspace);
            if (Directory.Exists(path))
            {
                Directory.Delete(path, recursive: true);
            }
        }
        catch (Exception e)
        {
            log.Error($"Could not delete FileStorageDictionary {nspace}: {e.Message}");
        }
    }

    internal static string FileName(string text) => text.Length == 0 ? EmptyName : FileSafeToBase64(Encoding.UTF8.GetBytes(text));

    internal static string TextOfFileName(string name) => name == EmptyName ? "" : Encoding.UTF8.GetString(FileSafeFromBase64(name));

    private string NamespacePath(string nspace)
    {
        ArgumentNullException.ThrowIfNull(nspace);
        return Path.Combine(rootPath, FileName(nspace));
    }
}
