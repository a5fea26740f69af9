namespace Game.TestSupport.Look;

/// <summary>Lines of findings for a failure message: indented, and only the first ones when there are many.</summary>
public static class FailureLines
{
    private const int MaxLinesShown = 120;

    public static string Of(IEnumerable<string> lines)
    {
        ArgumentNullException.ThrowIfNull(lines);
        var all = lines.ToList();
        var shown = all.Take(MaxLinesShown).Select(l => "  " + l);
        return string.Join('\n', all.Count > MaxLinesShown ? shown.Append($"  … and {all.Count - MaxLinesShown} more") : shown);
    }
}
