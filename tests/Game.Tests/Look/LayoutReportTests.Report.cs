using System.Text;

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
    private static string Relist(IReadOnlyList<string> now)
    {
        var code = new StringBuilder();
        code.AppendLine("namespace Game.Tests.Look;").AppendLine()
            .AppendLine("public sealed partial class LayoutReportTests")
            .AppendLine("{")
            .AppendLine("    /// <summary>")
            .AppendLine("    /// A migration list, not a list of exceptions: the screens not yet redrawn on the visual language, which may")
            .AppendLine("    /// still have findings while they wait. It only shrinks: a screen here that passes fails the test until it")
            .AppendLine("    /// leaves, and the lint holds every screen not here. It is empty once every screen is redrawn, and then goes.")
            .AppendLine($"    /// Written by the run with {RelistVariable}=1; not edited by hand.")
            .AppendLine("    /// </summary>")
            .AppendLine("    private static readonly string[] StillToRedraw =")
            .AppendLine("    [");
        foreach (var screen in now)
        {
            code.AppendLine($"        \"{screen.Replace("\\", "\\\\", StringComparison.Ordinal).Replace("\"", "\\\"", StringComparison.Ordinal)}\",");
        }

        code.AppendLine("    ];").AppendLine("}");
        var file = Path.Combine(global::TestSupport.RepoPaths.Root, ListFile);
        File.WriteAllText(file, code.ToString());
        var added = now.Except(StillToRedraw, StringComparer.Ordinal).ToList();
        var removed = StillToRedraw.Except(now, StringComparer.Ordinal).ToList();
        return $"Wrote {now.Count} screens still to redraw to {file}; added {added.Count}, removed {removed.Count}.\n"
            + string.Concat(added.Select(s => $"  + {s}\n")) + string.Concat(removed.Select(s => $"  - {s}\n"));
    }
}
