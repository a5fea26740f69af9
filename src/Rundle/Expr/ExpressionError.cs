using RundleSdk.Bootstrap.Util;

namespace RundleSdk.Expr;

/// <summary>The failure of compiling, loading or running an expression; the message begins "Expression error".</summary>
public class ExpressionError : APIError
{
    public ExpressionError()
        : base("Expression error")
    {
    }

    public ExpressionError(string message)
        : base("Expression error: " + message)
    {
    }

    public ExpressionError(string format, params object?[] args)
        : base("Expression error: " + format, args)
    {
    }

    /// <summary>Where the fault lies: a character of the text or a byte of the program; -1 when it has no place.</summary>
    public int Offset { get; init; } = -1;

    /// <summary>A breached limit: no guarded region may swallow it, or a hostile program could keep running.</summary>
    public bool IsLimit { get; init; }

    /// <summary>A program written for another format version: the one load failure that reaches an evaluator's caller.</summary>
    public bool WrongVersion { get; init; }

    internal static ExpressionError At(int offset, string format, params object?[] args) =>
        new(format + " at offset {" + args.Length + "}", [.. args, offset]) { Offset = offset };

    internal static ExpressionError Limit(int offset, string format, params object?[] args) =>
        new(format + " at offset {" + args.Length + "}", [.. args, offset]) { Offset = offset, IsLimit = true };
}
