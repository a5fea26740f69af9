namespace Game.Desktop;

/// <summary>Where the game keeps its files on a desktop, after the XDG base-directory conventions.</summary>
public sealed record DesktopPaths(string Data, string Cache)
{
    public const string FolderName = "barklepop";

    /// <summary>Puts data and cache under one folder; for tests and portable runs.</summary>
    public const string OverrideVariable = "BARKLEPOP_DATA";

    public static DesktopPaths FromEnvironment() =>
        Resolve(Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    /// <summary>
    /// <paramref name="getVariable"/> reads an environment variable. Relative XDG values are ignored, as the
    /// convention asks.
    /// </summary>
    public static DesktopPaths Resolve(Func<string, string?> getVariable, string home)
    {
        ArgumentNullException.ThrowIfNull(getVariable);
        ArgumentNullException.ThrowIfNull(home);
        if (getVariable(OverrideVariable) is { Length: > 0 } root)
        {
            root = Path.GetFullPath(root);
            return new DesktopPaths(Path.Combine(root, "data"), Path.Combine(root, "cache"));
        }

        return new DesktopPaths(
            Path.Combine(BaseFolder(getVariable("XDG_DATA_HOME"), home, ".local", "share"), FolderName),
            Path.Combine(BaseFolder(getVariable("XDG_CACHE_HOME"), home, ".cache"), FolderName));
    }

    /// <summary>
    /// Makes the data and cache folders and proves each can be written; null when both can, else one line saying
    /// which cannot and why.
    /// </summary>
    public string? Prepare() => WritableFolder.Prepare(Data, "data") ?? WritableFolder.Prepare(Cache, "cache");

    private static string BaseFolder(string? variable, string home, params string[] fallback) =>
        variable is { Length: > 0 } && Path.IsPathFullyQualified(variable)
            ? variable
            : Path.Combine([home, .. fallback]);
}
