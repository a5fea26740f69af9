namespace RundleSdk.Expr;

/// <summary>The service "rundle.expr.Parser": compiles expression text into a program the <see cref="Engine"/> runs.</summary>
public interface Parser
{
    /// <summary>The compiled program; text that does not compile raises <see cref="ExpressionError"/>.</summary>
    byte[] parse(string expression);
}
