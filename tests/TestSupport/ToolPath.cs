namespace TestSupport;

/// <summary>Whether a command-line tool the tests drive is installed.</summary>
public static class ToolPath
{
    public static bool OnPath(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
            .Any(folder => folder.Length > 0 && File.Exists(Path.Combine(folder, tool)));
}
