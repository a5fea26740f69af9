namespace Platform.Dlc;

/// <summary>
/// Names that come from outside (content ids, manifest file names): each must stay one plain name inside its
/// folder and fit the comma-separated messages.
/// </summary>
internal static class ContentNames
{
    private static readonly char[] Refused = [',', '/', '\\', ':', '\0', .. Path.GetInvalidFileNameChars()];

    public static bool IsSafe(string? name) =>
        !string.IsNullOrWhiteSpace(name)
        && name is not ("." or "..")
        && name.IndexOfAny(Refused) < 0
        && !Path.IsPathRooted(name)
        && name.Trim() == name
        && !name.EndsWith(".tmp", StringComparison.OrdinalIgnoreCase);

    /// <summary>The name as a message field: as it is when it has no comma, else the null field.</summary>
    public static string Field(string? name) => name is not null && name.Length > 0 && !name.Contains(',', StringComparison.Ordinal)
        ? name
        : DesktopContentDownloader.NullArg;

    /// <summary>A free text as a message field: its commas would split it.</summary>
    public static string Text(string? text) => string.IsNullOrEmpty(text) ? DesktopContentDownloader.NullArg : text.Replace(',', ';');
}
