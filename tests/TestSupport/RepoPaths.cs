/*
 * Walks up from the running assembly's folder to the nearest one holding BarklePop.slnx, once, at
 * type initialisation; if none does, using Root throws a TypeInitializationException around the
 * DirectoryNotFoundException.
 */
namespace TestSupport;

/// <summary>Finds the repository from a test assembly's folder.</summary>
public static class RepoPaths
{
    public static string Root { get; } = FindRoot();

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "BarklePop.slnx")))
            {
                return dir.FullName;
            }
        }

        throw new DirectoryNotFoundException("The repository root (BarklePop.slnx) is not above " + AppContext.BaseDirectory);
    }
}
