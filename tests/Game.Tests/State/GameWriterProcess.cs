using System.Diagnostics;
using TestSupport;

namespace Game.Tests.State;

/// <summary>Runs the game writer child program ("tests/GameWriter") of the kill tests.</summary>
public static class GameWriterProcess
{
    public const string Project = "GameWriter";

    private static readonly TimeSpan SafetyTimeout = TimeSpan.FromSeconds(60);

    /// <summary>Runs the child to its end, or to its own kill when <paramref name="killed"/>; its output lines.</summary>
    public static async Task<IReadOnlyList<string>> Run(IEnumerable<string> args, bool killed = false)
    {
        var list = args.ToList();
        var start = ChildProgram.CreateStartInfo(ChildProgram.DllPath(Path.Combine("tests", Project), Project), list);
        using var child = Process.Start(start) ?? throw new InvalidOperationException("The game writer did not start.");
        var output = child.StandardOutput.ReadToEndAsync();
        var errors = child.StandardError.ReadToEndAsync();
        await child.WaitForExitAsync().WaitAsync(SafetyTimeout);
        var lines = (await output).Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.True(killed ? child.ExitCode != 0 : child.ExitCode == 0, $"{string.Join(' ', list.Skip(1))} ended with {child.ExitCode}: {await errors}");
        return lines;
    }

    /// <summary>A run that settles on the map over <paramref name="data"/>; the words of its report.</summary>
    public static async Task<string[]> Check(string data) =>
        (await Run([data, "check"])).Single(l => l.StartsWith("charged ", StringComparison.Ordinal)).Split(' ');
}
