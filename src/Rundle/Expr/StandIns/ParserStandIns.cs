namespace RundleSdk.Expr.StandIns;

/// <summary>Stands in for the quest expression parser ("rundle.expr.EngineParser"): parses nothing.</summary>
public sealed class EngineParserStandIn : Parser;
