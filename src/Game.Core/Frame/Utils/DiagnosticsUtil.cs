using System.Diagnostics;
using System.Runtime.CompilerServices;

namespace Game.Core.Frame.Utils;

/// <summary>The current call stack for reports that come without one.</summary>
public static class DiagnosticsUtil
{
    /// <summary>The current stack, skipping <paramref name="depth"/> frames, this method's own being the first.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    public static StackTrace StackTrace(int depth) => new(depth, fNeedFileInfo: false);

    /// <summary>The stack as text; stripping removes every run of four spaces.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    public static string StackTrace(int depth, bool stripLeadingSpaces)
    {
        var text = new StackTrace(depth, fNeedFileInfo: false).ToString();
        return stripLeadingSpaces ? text.Replace("    ", "", StringComparison.Ordinal) : text;
    }
}
