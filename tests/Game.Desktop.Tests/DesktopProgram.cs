using System.Diagnostics;
using System.Reflection;
using TestSupport;

namespace Game.Desktop.Tests;

/// <summary>Runs the built desktop program as a child process, the way a player or a script starts it.</summary>
internal static class DesktopProgram
{
    private static readonly TimeSpan SafetyTimeout = TimeSpan.FromSeconds(60);

    /// <summary>The program built in this test assembly's configuration and framework.</summary>
    public static string DllPath { get; } = Path.Combine(
        RepoPaths.Root,
        "src",
        "Game.Desktop",
        "bin",
        typeof(DesktopProgram).Assembly.GetCustomAttribute<AssemblyConfigurationAttribute>()?.Configuration ?? "Release",
        new DirectoryInfo(AppContext.BaseDirectory).Name,
        "Game.Desktop.dll");

    /// <summary>
    /// Runs the program with its data under <paramref name="dataFolder"/>; <paramref name="environment"/>
    /// sets (or, with null, removes) further variables.
    /// </summary>
    public static async Task<ProgramRun> RunAsync(string dataFolder, IReadOnlyDictionary<string, string?>? environment, params string[] args)
    {
        if (!File.Exists(DllPath))
        {
            throw new FileNotFoundException($"The desktop program is not built at {DllPath}; build the solution first.");
        }

        var start = new ProcessStartInfo(DotnetHost())
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.ArgumentList.Add(DllPath);
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        start.Environment["BARKLEPOP_DATA"] = dataFolder;
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            start.Environment[name] = value;
        }

        using var process = Process.Start(start) ?? throw new InvalidOperationException("The program did not start.");
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        using var timeout = new CancellationTokenSource(SafetyTimeout);
        try
        {
            await process.WaitForExitAsync(timeout.Token);
        }
        catch (OperationCanceledException)
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The program did not exit within {SafetyTimeout.TotalSeconds} s.");
        }

        return new ProgramRun(process.ExitCode, await stdout, await stderr);
    }

    internal static string DotnetHost()
    {
        if (Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host && File.Exists(host))
        {
            return host;
        }

        var current = Environment.ProcessPath;
        return current is not null && Path.GetFileNameWithoutExtension(current) == "dotnet" ? current : "dotnet";
    }
}

internal sealed record ProgramRun(int ExitCode, string StandardOutput, string StandardError)
{
    public override string ToString() =>
        $"exit code {ExitCode}\n--- stdout\n{StandardOutput}\n--- stderr\n{StandardError}";
}

/// <summary>A temporary folder removed at the end of a test.</summary>
internal sealed class TempFolder : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("barklepop-desktop-").FullName;

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
            // A file still held open; the system cleans its temporary folder.
        }
    }
}
