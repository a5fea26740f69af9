namespace RundleSdk.Eval;

/// <summary>A rule text evaluated as a yes/no answer.</summary>
public interface Evaluator
{
    bool evaluateBoolean();
}
