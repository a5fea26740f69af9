namespace RundleSdk.Configuration.JXform;

/// <summary>The spacing of the text rendering: line breaks, spaces and four-space indents when pretty, nothing otherwise.</summary>
internal readonly struct Layout(bool pretty)
{
    public string Sp => pretty ? " " : "";

    public void Line(StringBuilder sb, int level)
    {
        if (pretty)
        {
            sb.Append('\n').Append(' ', 4 * Math.Max(level, 0));
        }
    }
}
