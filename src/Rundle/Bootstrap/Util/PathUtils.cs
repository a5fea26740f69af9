namespace RundleSdk.Bootstrap.Util;

/// <summary>Joins of paths with "/" as the only separator.</summary>
public static class PathUtils
{
    public const string Slash = "/";

    public static string? CombineFilePath(string? path, string? fileName)
    {
        if (string.IsNullOrEmpty(path))
        {
            return fileName;
        }

        if (string.IsNullOrEmpty(fileName))
        {
            return path;
        }

        return path.TrimEnd('/') + Slash + fileName.TrimStart('/');
    }

    /// <summary>The joined path with exactly one "/" at its end.</summary>
    public static string CombineDirectoryPath(string? path, string? relative) =>
        (CombineFilePath(path, relative) ?? "").TrimEnd('/') + Slash;
}
