namespace Engine.Assets;

/// <summary>
/// Checks asset paths that come from data: forward or back slashes, no absolute path, no drive, no ".." part,
/// so that a path always stays inside the folder it is looked up in.
/// </summary>
internal static class AssetPath
{
    private static readonly System.Buffers.SearchValues<char> InvalidCharacters =
        System.Buffers.SearchValues.Create(Enumerable.Range(0, 32).Select(i => (char)i).ToArray());

    /// <summary>The path with forward slashes and without empty or "." parts, or an error.</summary>
    public static bool TryNormalise(string path, out string normalised, out string error)
    {
        normalised = "";
        if (string.IsNullOrWhiteSpace(path))
        {
            error = "the path is empty";
            return false;
        }

        var unified = path.Replace('\\', '/');
        if (unified.StartsWith('/') || Path.IsPathRooted(path) || unified.Contains(':'))
        {
            error = "absolute paths are refused";
            return false;
        }

        if (unified.AsSpan().IndexOfAny(InvalidCharacters) >= 0)
        {
            error = "the path holds a control character";
            return false;
        }

        var parts = unified.Split('/', StringSplitOptions.RemoveEmptyEntries);
        var kept = new List<string>(parts.Length);
        foreach (var part in parts)
        {
            if (part == "..")
            {
                error = "'..' is refused in asset paths";
                return false;
            }

            if (part != ".")
            {
                kept.Add(part);
            }
        }

        if (kept.Count == 0)
        {
            error = "the path names no file";
            return false;
        }

        normalised = string.Join('/', kept);
        error = "";
        return true;
    }

    /// <summary>The part after the last slash.</summary>
    public static string FileName(string path)
    {
        var slash = path.LastIndexOfAny(['/', '\\']);
        return slash < 0 ? path : path[(slash + 1)..];
    }
}
