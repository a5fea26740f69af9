namespace CommonSdk.Extensions;

/// <summary>Operations on text: paths and files ("/" separates path parts), encodings, words and letter case.</summary>
public static partial class StringExtensions
{
    /// <summary>
    /// Joins <paramref name="parts"/> onto <paramref name="root"/> with "/": an empty part changes nothing, a part
    /// that begins with "/" replaces the path so far, and an empty root gives the first part.
    /// </summary>
    public static string AddPath(this string root, params ReadOnlySpan<string> parts)
    {
        var path = root ?? "";
        foreach (var part in parts)
        {
            if (string.IsNullOrEmpty(part))
            {
                continue;
            }

            if (path.Length == 0 || part.StartsWith('/'))
            {
                path = part;
            }
            else
            {
                path = path.EndsWith('/') ? path + part : $"{path}/{part}";
            }
        }

        return path;
    }

    /// <summary>The absolute form of <paramref name="path"/>, against the current directory, with "." and ".." resolved.</summary>
    public static string ToCanonicalPath(this string path) => Path.GetFullPath(path);

    /// <summary>Whether both paths name the same place, letter case aside.</summary>
    public static bool EqualsPath(this string path, string otherPath) =>
        string.Equals(path.ToCanonicalPath(), otherPath.ToCanonicalPath(), StringComparison.InvariantCultureIgnoreCase);

    /// <summary>Sets the file's last write time to now, or creates it empty; false on any failure, which is not raised.</summary>
    public static bool TouchFile(this string file)
    {
        try
        {
            if (File.Exists(file))
            {
                File.SetLastWriteTimeUtc(file, DateTime.UtcNow);
            }
            else
            {
                File.Create(file).Dispose();
            }

            return true;
        }
        catch (Exception)
        {
            return false;
        }
    }

    /// <summary>Whether <paramref name="dir"/> holds no file, also in any of its subdirectories.</summary>
    public static bool IsEmptyDirectory(this string dir) =>
        !Directory.EnumerateFiles(dir).Any() && Directory.EnumerateDirectories(dir).All(IsEmptyDirectory);

    /// <summary>
    /// Copies the files of <paramref name="dir"/> into the existing <paramref name="dest"/>, never overwriting, then
    /// each subdirectory into a new one of the same name. Subdirectories are always copied: <paramref name="deep"/>
    /// is not consulted. Stops at the first failing file, leaving what was copied.
    /// </summary>
    public static void CopyDirectory(this string dir, string dest, bool deep)
    {
        foreach (var file in Directory.GetFiles(dir))
        {
            File.Copy(file, Path.Combine(dest, Path.GetFileName(file)), overwrite: false);
        }

        foreach (var sub in Directory.GetDirectories(dir))
        {
            var target = Path.Combine(dest, Path.GetFileName(sub));
            Directory.CreateDirectory(target);
            sub.CopyDirectory(target, deep);
        }
    }

    /// <summary>Parses the text as an absolute URI.</summary>
    /// <exception cref="UriFormatException">The text is no absolute URI.</exception>
    public static Uri ToUri(this string me) => new(me, UriKind.Absolute);
}
