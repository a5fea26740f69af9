/*
 * Sends level starts to the in-process game server and compares the answers with its shipped
 * tuning table. The expected numbers are that table's rows for the two levels, so editing those
 * rows means editing the cases.
 */
using ReturnMethod = Game.Gameplay.LevelPlay.Difficulty.Service.FunctionResponse.ReturnMethod;

namespace Game.Tests.LevelPlay.Difficulty.Service;

/// <summary>The tuning client against the game's own server and its shipped tuning table.</summary>
public sealed class TuningServerTests
{
    [Theory]
    [InlineData(15, 30, 0.5f, 2f, 2f, 0.9f)]
    [InlineData(50, 32, 0.5f, 2f, 3f, 0.85f)]
    public async Task A_level_start_takes_the_moves_and_controller_of_its_levels_row(int level, int moves, float kp, float alpha, float beta, float target)
    {
        await using var rig = await TuningRig.OnGameServerAsync();

        var waiter = await rig.Answered(TuningRig.Start(rig.Client(), level));

        // Level 15's moves, kp and alpha equal the client's defaults, so the method, beta and
        // target show that the service answered.
        Assert.Equal(ReturnMethod.SERVICE, waiter.functionResponse.returnMethod);
        Assert.Equal((moves, kp, alpha, beta, target),
            (waiter.moveCountInt, waiter.pidKp, waiter.pidBetaDistAlpha, waiter.pidBetaDistBeta, waiter.pidTargetCompletionFraction));
        Assert.Empty(rig.Host.Errors);
    }
}
