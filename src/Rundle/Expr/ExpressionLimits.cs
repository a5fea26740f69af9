namespace RundleSdk.Expr;

/// <summary>
/// Bounds on what one compile or one evaluation may use, since expression texts and programs come from the server.
/// Each breach is an <see cref="ExpressionError"/>, never a stack overflow or an unbounded allocation.
/// </summary>
public sealed record ExpressionLimits
{
    public static ExpressionLimits Default { get; } = new();

    /// <summary>Longest expression text, in characters.</summary>
    public int MaxTextLength { get; init; } = 65_536;

    /// <summary>Deepest nesting of brackets, subscripts, calls, prefix operators and power chains.</summary>
    public int MaxDepth { get; init; } = 64;

    /// <summary>Instructions, loop elements and aggregate elements one evaluation may go through.</summary>
    public int MaxSteps { get; init; } = 1_000_000;

    /// <summary>Values on the stack, and open guarded regions, at any one time.</summary>
    public int MaxStack { get; init; } = 1_024;

    /// <summary>Loops running inside each other.</summary>
    public int MaxLoopNesting { get; init; } = 16;

    /// <summary>Longest text a concatenation may build, in characters.</summary>
    public int MaxBuiltText { get; init; } = 65_536;
}
