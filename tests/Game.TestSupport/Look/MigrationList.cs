using System.Text;

namespace Game.TestSupport.Look;

/// <summary>
/// A list of what still waits for the visual language, kept as a string array in a partial file of its test: the
/// test allows what the list names and fails on what leaves it clean, so the list only shrinks. A run rewrites the
/// file from what it found when <see cref="Variable"/> is 1.
/// </summary>
public static class MigrationList
{
    public const string Variable = "BARKLEPOP_LINT_RELIST";

    private const int MaxLinesShown = 120;

    /// <summary>Whether this run rewrites the lists.</summary>
    public static bool Relisting => Environment.GetEnvironmentVariable(Variable) == "1";

    /// <summary>
    /// Writes <paramref name="now"/> as the array <paramref name="field"/> of the partial class
    /// <paramref name="type"/> into <paramref name="path"/>, under <paramref name="summary"/>; says what changed from
    /// <paramref name="before"/>.
    /// </summary>
    public static string Write(string path, string ns, string type, string field, string summary, IReadOnlyList<string> before, IReadOnlyList<string> now)
    {
        ArgumentNullException.ThrowIfNull(summary);
        ArgumentNullException.ThrowIfNull(before);
        ArgumentNullException.ThrowIfNull(now);
        var code = new StringBuilder();
        code.Append("namespace ").Append(ns).AppendLine(";").AppendLine()
            .Append("public sealed partial class ").AppendLine(type)
            .AppendLine("{")
            .AppendLine("    /// <summary>");
        foreach (var line in Wrap(summary + $" Written by the run with {Variable}=1; not edited by hand.", 112))
        {
            code.Append("    /// ").AppendLine(line);
        }

        code.AppendLine("    /// </summary>")
            .Append("    private static readonly string[] ").Append(field).AppendLine(" =")
            .AppendLine("    [");
        foreach (var entry in now)
        {
            code.Append("        \"").Append(entry.Replace("\\", "\\\\", StringComparison.Ordinal).Replace("\"", "\\\"", StringComparison.Ordinal)).AppendLine("\",");
        }

        code.AppendLine("    ];").AppendLine("}");
        File.WriteAllText(path, code.ToString());
        var added = now.Except(before, StringComparer.Ordinal).ToList();
        var removed = before.Except(now, StringComparer.Ordinal).ToList();
        return $"Wrote {now.Count} entries of {field} to {path}; added {added.Count}, removed {removed.Count}.\n"
            + string.Concat(added.Select(s => $"  + {s}\n")) + string.Concat(removed.Select(s => $"  - {s}\n"));
    }

    /// <summary>The lines indented for a failure message, the first ones only when there are many.</summary>
    public static string Lines(IEnumerable<string> lines)
    {
        var all = lines.ToList();
        var shown = all.Take(MaxLinesShown).Select(l => "  " + l);
        return string.Join('\n', all.Count > MaxLinesShown ? shown.Append($"  … and {all.Count - MaxLinesShown} more") : shown);
    }

    private static IEnumerable<string> Wrap(string text, int width)
    {
        var line = new StringBuilder();
        foreach (var word in text.Split(' '))
        {
            if (line.Length > 0 && line.Length + 1 + word.Length > width)
            {
                yield return line.ToString();
                line.Clear();
            }

            line.Append(line.Length > 0 ? " " : "").Append(word);
        }

        if (line.Length > 0)
        {
            yield return line.ToString();
        }
    }
}
