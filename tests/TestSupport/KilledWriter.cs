using System.Diagnostics;

namespace TestSupport;

/// <summary>Runs a writer child program of this repository that prints one line per finished write, and kills it mid-write.</summary>
public static class KilledWriter
{
    private static readonly TimeSpan SafetyTimeout = TimeSpan.FromSeconds(60);

    /// <summary>
    /// Starts the program of <paramref name="project"/> (its folder under "tests" and its assembly name) and kills it
    /// by its id <paramref name="spins"/> spins after it has reported <paramref name="reported"/> writes: a few
    /// milliseconds at most, the span of one write.
    /// </summary>
    public static async Task RunUntilKilled(string project, IEnumerable<string> args, int reported, int spins)
    {
        var start = ChildProgram.CreateStartInfo(ChildProgram.DllPath(Path.Combine("tests", project), project), args);
        using var child = Process.Start(start) ?? throw new InvalidOperationException("The writer did not start.");
        try
        {
            for (var done = 0; done < reported; done++)
            {
                if (await child.StandardOutput.ReadLineAsync().WaitAsync(SafetyTimeout) == null)
                {
                    throw new InvalidOperationException($"The writer ended early: {await child.StandardError.ReadToEndAsync().WaitAsync(SafetyTimeout)}");
                }
            }

            Thread.SpinWait(spins);
        }
        finally
        {
            if (!child.HasExited)
            {
                Process.GetProcessById(child.Id).Kill();
            }

            await child.WaitForExitAsync().WaitAsync(SafetyTimeout);
        }
    }
}
