/*
 * Turns a finished sweep into one text, from totals down to single findings, by regrouping the
 * same lists without changing them. The test writes it out before its asserts, so a failing run
 * still leaves a report.
 */
using System.Text;

namespace Game.Tests.Look;

public sealed partial class LayoutReportTests
{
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

        // The player is read from the name's last bracket: a screen ending in "[level 45]" counts
        // under "level 45", one without a closing bracket under "new player".
        foreach (var byPlayer in sweep.Screens.GroupBy(s => s.EndsWith(']') ? s[(s.LastIndexOf('[') + 1)..^1] : "new player").OrderBy(g => g.Key, StringComparer.Ordinal))
        {
            // A name with neither prefix is in neither count.
            text.AppendLine($"  {byPlayer.Key}: {byPlayer.Count(s => s.StartsWith("Scenes/", StringComparison.Ordinal))} scenes, {byPlayer.Count(s => s.StartsWith("Popups/", StringComparison.Ordinal))} popups");
        }

        text.AppendLine().AppendLine("By screen (every shape):");
        // ScreenOf cuts the shape off, so one screen's findings at several shapes add up; ties go
        // by name, which keeps the order stable.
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
}
