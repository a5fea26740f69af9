using RundleSdk.Bootstrap.Log;
using RundleSdk.Bootstrap.Util;
using RundleSdk.State;

namespace RundleSdk.Configuration.V2;

/// <summary>
/// Entries as files side by side in the file service's root, the persistent data folder, each under exactly its
/// entry name. Names come from server answers, so one that is not a single plain file name is refused and logged:
/// nothing is read or written outside that folder.
/// </summary>
public sealed class FileSystemConfigCache : ConfigCache
{
    private static readonly char[] Forbidden = [.. Path.GetInvalidFileNameChars().Concat(['/', '\\', ':']).Distinct()];
    private readonly Logger logger = LoggerFactory.GetLogger(typeof(FileSystemConfigCache));
    private readonly FileSystem fs;

    public FileSystemConfigCache(FileSystem fs) => this.fs = fs ?? throw new ArgumentNullException(nameof(fs));

    /// <summary>Whether <paramref name="name"/> names one file directly in the data folder.</summary>
    public static bool IsPlainFileName(string? name) =>
        !string.IsNullOrEmpty(name) && name is not ("." or "..") && name.IndexOfAny(Forbidden) < 0
        && !name.Any(char.IsControl) && !Path.IsPathRooted(name) && name.Trim().Length == name.Length;

    public Stream? OpenRead(string name, bool throwErrors) => Plain(name, "OpenRead", throwErrors) ? fs.OpenRead(name, false, throwErrors) : null;

    public Stream? OpenWrite(string name, bool throwErrors) => Plain(name, "OpenWrite", throwErrors) ? fs.OpenWrite(name, true, throwErrors) : null;

    public void CloseWrite(string name, Stream stream)
    {
        ArgumentNullException.ThrowIfNull(stream);
        stream.Dispose();
    }

    public string? ReadAllText(string name) => Plain(name, "ReadAllText", false) ? fs.ReadAllText(name) : null;

    public void Copy(string src, string dest, bool overwrite)
    {
        if (Plain(src, "Copy", false) && Plain(dest, "Copy", false))
        {
            fs.Copy(src, dest, overwrite);
        }
    }

    public void Move(string src, string dest, bool overwrite)
    {
        if (Plain(src, "Move", false) && Plain(dest, "Move", false))
        {
            fs.Move(src, dest, overwrite);
        }
    }

    public void Delete(string name)
    {
        if (Plain(name, "Delete", false))
        {
            fs.Delete(name);
        }
    }

    public bool Exists(string name) => Plain(name, "Exists", false) && fs.Exists(name);

    private bool Plain(string name, string operation, bool throwErrors)
    {
        if (IsPlainFileName(name))
        {
            return true;
        }

        logger.Error("{0}(): refused the entry name \"{1}\": not one plain file name", operation, name);
        return throwErrors ? throw new APIError("Invalid config cache entry name: {0}", name) : false;
    }
}
