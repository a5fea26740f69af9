using System.Diagnostics;

namespace Game.Frame.Utils;

/// <summary>The current call stack for reports that come without one.</summary>
public static class DiagnosticsUtil
{
    /// <summary>The caller's stack, skipping <paramref name="depth"/> frames above the caller.</summary>
    public static StackTrace StackTrace(int depth) => new(depth + 1, fNeedFileInfo: false);

    /// <summary>The caller's stack as text; stripping removes every run of four spaces.</summary>
    public static string StackTrace(int depth, bool stripLeadingSpaces)
    {
        var text = new StackTrace(depth + 1, fNeedFileInfo: false).ToString();
        return stripLeadingSpaces ? text.Replace("    ", "", StringComparison.Ordinal) : text;
    }
}
