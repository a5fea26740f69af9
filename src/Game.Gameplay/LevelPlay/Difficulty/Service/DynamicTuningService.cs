namespace Game.Gameplay.LevelPlay.Difficulty.Service;

/// <summary>The difficulty-tuning client: evaluates tuning functions and keeps the answers it gave.</summary>
public interface DynamicTuningService
{
    /// <summary>Starts the evaluation; the answer arrives through the request's completion, exactly once.</summary>
    void RequestFunctionEvaluation(FunctionRequest request);

    FunctionResponse TryGetValueFromResponseCache(FunctionRequest request);

    /// <summary>The answer given to that request, or the empty response.</summary>
    FunctionResponse TryGetValueFromResponseCacheFromUUID(string uuid);

    /// <summary>Whether the service may evaluate <paramref name="functionName"/> under <paramref name="config"/>.</summary>
    bool DTSFunctionIsEnabled(string functionName, DtsConfig config);

    /// <summary>The function's own settings as a data tree, or null.</summary>
    object? GetDTSFunctionSpecificConfig(string functionName);
}
