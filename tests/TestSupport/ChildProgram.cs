using System.Diagnostics;
using System.Reflection;

namespace TestSupport;

/// <summary>Starts a program of this repository, built in the tests' own configuration, as a child process.</summary>
public static class ChildProgram
{
    /// <summary>The built assembly of the project in <paramref name="projectFolder"/> ("src/Game.Desktop").</summary>
    public static string DllPath(string projectFolder, string assemblyName) => Path.Combine(
        RepoPaths.Root,
        projectFolder,
        "bin",
        typeof(ChildProgram).Assembly.GetCustomAttribute<AssemblyConfigurationAttribute>()?.Configuration ?? "Release",
        new DirectoryInfo(AppContext.BaseDirectory).Name,
        assemblyName + ".dll");

    /// <summary>A start of <paramref name="dllPath"/> through the dotnet host, with standard output and error redirected.</summary>
    public static ProcessStartInfo CreateStartInfo(string dllPath, IEnumerable<string> args)
    {
        ArgumentNullException.ThrowIfNull(args);
        if (!File.Exists(dllPath))
        {
            throw new FileNotFoundException($"The program is not built at {dllPath}; build the solution first.");
        }

        var start = new ProcessStartInfo(DotnetHost())
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.ArgumentList.Add(dllPath);
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        return start;
    }

    private static string DotnetHost()
    {
        if (Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host && File.Exists(host))
        {
            return host;
        }

        var current = Environment.ProcessPath;
        return current is not null && Path.GetFileNameWithoutExtension(current) == "dotnet" ? current : "dotnet";
    }
}
