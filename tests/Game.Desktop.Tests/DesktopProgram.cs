using System.Diagnostics;
using TestSupport;

namespace Game.Desktop.Tests;

/// <summary>Runs the built desktop program as a child process, the way a player or a script starts it.</summary>
internal static class DesktopProgram
{
    private static readonly TimeSpan SafetyTimeout = TimeSpan.FromSeconds(60);

    /// <summary>The program built in this test assembly's configuration and framework.</summary>
    public static string DllPath { get; } = ChildProgram.DllPath(Path.Combine("src", "Game.Desktop"), "Game.Desktop");

    /// <summary>
    /// Runs the program with its data under <paramref name="dataFolder"/>; <paramref name="environment"/>
    /// sets (or, with null, removes) further variables.
    /// </summary>
    public static async Task<ProgramRun> RunAsync(string dataFolder, IReadOnlyDictionary<string, string?>? environment, params string[] args)
    {
        var start = ChildProgram.CreateStartInfo(DllPath, args);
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
