using System.Text;
using Game.TestSupport.Look;

namespace Game.Tests.Look;

public sealed partial class LayoutReportTests
{
    private static string ListFile => Path.Combine("tests", "Game.Tests", "Look", "LayoutReportTests.StillToRedraw.cs");

    /// <summary>The full report: counts by check and by screen, what was not reached, and every finding.</summary>
    private static string Report(SweepResult sweep)
    {
        var findings = sweep.Findings;
        var text = new StringBuilder();
        text.AppendLine($"{findings.Count} findings on {sweep.Screens.Count} screens");
        foreach (var byCheck in findings.GroupBy(f => f.Check).OrderBy(g => g.Key))
        {
            text.AppendLine($"  {byCheck.Key}: {byCheck.Count()}");
        }

        text.AppendLine().AppendLine("By screen (every shape):");
        foreach (var byScreen in findings.GroupBy(ScreenOf).OrderByDescending(g => g.Count()).ThenBy(g => g.Key, StringComparer.Ordinal))
        {
            text.AppendLine($"  {byScreen.Key}: {byScreen.Count()} ({string.Join(", ", byScreen.GroupBy(f => f.Check).Select(g => $"{g.Key} {g.Count()}"))})");
        }

        text.AppendLine().AppendLine($"Not reached ({sweep.Unreached.Count}):");
        sweep.Unreached.ForEach(u => text.AppendLine("  " + u));
        text.AppendLine().AppendLine("Findings:");
        findings.ForEach(f => text.AppendLine($"  [{f.Check}] {f}"));
        return text.ToString();
    }

    /// <summary>Rewrites the list of screens still to redraw as <paramref name="now"/>, the screens with findings; says what changed.</summary>
    private static string Relist(IReadOnlyList<string> now) => MigrationList.Write(
        Path.Combine(global::TestSupport.RepoPaths.Root, ListFile), "Game.Tests.Look", nameof(LayoutReportTests), nameof(StillToRedraw),
        "A migration list, not a list of exceptions: the screens not yet redrawn on the visual language, which may still have findings while they wait. It only shrinks: a screen here that passes fails the test until it leaves, and the lint holds every screen not here. It is empty once every screen is redrawn, and then goes.",
        StillToRedraw, now);
}
