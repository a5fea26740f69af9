namespace Game.Gameplay.LevelPlay.Difficulty.Service;

public static partial class DynamicTuningServiceAPI
{
    /// <summary>The trigger whose function tunes a level's start.</summary>
    public const string LevelStartTrigger = "KWILTuning";

    /// <summary>The setting of the level-start function that lists its level ranges.</summary>
    public const string EnabledLevelFunctions = "enabledLevelFunctions";

    /// <inheritdoc cref="LevelStart(DefaultDynamicTuningService, int, int, float, float, float, float, Action{LevelStartResponse}?)"/>
    public static LevelStartResponse LevelStart(int levelIndex, int moveCount, float pidKp, float pidBetaDistAlpha, float pidBetaDistBeta,
        float pidTargetCompletionFraction, Action<LevelStartResponse>? callback) =>
        LevelStart(DefaultDynamicTuningService, levelIndex, moveCount, pidKp, pidBetaDistAlpha, pidBetaDistBeta, pidTargetCompletionFraction, callback);

    /// <summary>
    /// Asks <paramref name="client"/> for the tuning of a level's start, the given values being the defaults. A
    /// level outside the function's ranges makes no request: the waiter expects nothing and the callback never
    /// runs. A level answered earlier in this run is answered from the cache before this returns.
    /// </summary>
    public static LevelStartResponse LevelStart(DefaultDynamicTuningService client, int levelIndex, int moveCount, float pidKp,
        float pidBetaDistAlpha, float pidBetaDistBeta, float pidTargetCompletionFraction, Action<LevelStartResponse>? callback)
    {
        ArgumentNullException.ThrowIfNull(client);
        var functionName = client.GetFunctionNameForTrigger(LevelStartTrigger);
        var defaults = new Dictionary<string, object?>
        {
            [LevelStartResponse.MoveCountKey] = moveCount,
            [LevelStartResponse.KpKey] = pidKp,
            [LevelStartResponse.AlphaKey] = pidBetaDistAlpha,
            [LevelStartResponse.BetaKey] = pidBetaDistBeta,
            [LevelStartResponse.TargetKey] = pidTargetCompletionFraction,
        };
        var waiter = new LevelStartResponse(callback);
        if (!LevelIsInLevelStartDTSFunctionList(levelIndex, client.GetDTSFunctionSpecificConfig(functionName)))
        {
            waiter.expectingResponse = false;
            return waiter;
        }

        var clientValues = new Dictionary<string, object?>(defaults.Count + 1) { ["levelIndex"] = levelIndex };
        foreach (var (key, value) in defaults)
        {
            clientValues[key] = value;
        }

        var request = new FunctionRequest(functionName, waiter.DTSCallBack, defaults, clientValues,
            returnCachedValueForFunctionIfExists: true, cacheIdentifier: levelIndex.ToString(CultureInfo.InvariantCulture),
            cacheOverride: false, useCacheIfTimeout: true);
        waiter.functionRequest = request;
        waiter.expectingResponse = true;
        client.RequestFunctionEvaluation(request);
        return waiter;
    }

    /// <summary>
    /// Whether the level lies strictly inside one of the "enabledLevelFunctions" ranges [low, high] of the
    /// function's settings. An entry whose low end is no whole number is skipped; an entry that is no pair, or
    /// whose ends differ in type, ends the walk with false.
    /// </summary>
    public static bool LevelIsInLevelStartDTSFunctionList(int lvlId, object? functionSpecificConfig)
    {
        if (functionSpecificConfig is not IDictionary<string, object?> settings)
        {
            return false;
        }

        if (!settings.TryGetValue(EnabledLevelFunctions, out var ranges))
        {
            return false;
        }

        if (ranges is not IList entries)
        {
            return false;
        }

        foreach (var entry in entries)
        {
            if (entry is not IList { Count: 2 } pair)
            {
                return false;
            }

            switch (pair[0], pair[1])
            {
                case (int low, int high):
                    if (lvlId > low && lvlId < high)
                    {
                        return true;
                    }

                    break;
                case (long low, long high):
                    if (lvlId > low && lvlId < high)
                    {
                        return true;
                    }

                    break;
                case (int or long, _):
                    return false;
            }
        }

        return false;
    }
}
