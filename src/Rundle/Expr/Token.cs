namespace RundleSdk.Expr;

/// <summary>One token of expression text: its type ("identifier", "integer", "==" …), value and literal text.</summary>
public sealed class Token(string type, object? value, string text, int offset)
{
    public string Type { get; } = type;

    public object? Value { get; } = value;

    /// <summary>The literal as written, for numbers and keywords; empty otherwise.</summary>
    public string Text { get; } = text;

    /// <summary>The character where the token starts.</summary>
    public int Offset { get; } = offset;
}
