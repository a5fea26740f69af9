namespace RundleSdk.Expr;

/// <summary>The service "rundle.expr.Parser": the quest expression parser.</summary>
public interface Parser;
