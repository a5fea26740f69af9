/*
 * Checks what a level start response keeps when one of its returned values is missing or
 * malformed. Values are read in a fixed order, and the first failure ends the reading, records an
 * error and still marks the response as received.
 */
using Game.Gameplay.LevelPlay.Difficulty.Service;
using LevelStartResponse = Game.Gameplay.LevelPlay.Difficulty.Service.DynamicTuningServiceAPI.LevelStartResponse;

namespace Game.Tests.LevelPlay.Difficulty.Service;

public sealed class LevelStartResponseTests
{
    [Theory]
    [InlineData("pidBetaDistBeta", null, "no \"pidBetaDistBeta\"")]
    [InlineData("pidBetaDistBeta", "lots", "\"pidBetaDistBeta\" is not a number of its kind: \"lots\"")]
    public void A_value_that_cannot_be_read_stops_the_reading_there_and_is_recorded(string key, string? text, string error)
    {
        var values = new Dictionary<string, string> { ["moveCountInt"] = "42", ["pidKp"] = "0.25", ["pidBetaDistAlpha"] = "1.5", ["pidTargetCompletionFraction"] = "0.6" };
        if (text is not null)
        {
            values[key] = text;
        }

        LevelStartResponse? called = null;
        var waiter = new LevelStartResponse(w => called = w);

        waiter.DTSCallBack(new FunctionResponse { returnValue = values });

        // The callback runs despite the failure, so a caller waiting on it is not left hanging.
        Assert.Same(waiter, called);
        Assert.Equal((true, true), (waiter.responseRecieved, waiter.errorDetected));
        Assert.Contains(error, waiter.error, StringComparison.Ordinal);
        // Moves, gain and alpha are read before the bad key and stay. The fraction was supplied as
        // 0.6 but comes after it, so it remains 0.
        Assert.Equal((42, 0.25f, 1.5f, 0f, 0f), (waiter.moveCountInt, waiter.pidKp, waiter.pidBetaDistAlpha, waiter.pidBetaDistBeta, waiter.pidTargetCompletionFraction));
    }
}
