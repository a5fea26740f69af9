/*
 * Checks when the tuning client answers a level start with the defaults instead of asking the
 * service. The first test spoils one setting of the rig's working configuration per case and
 * expects the answer inside the call, with no timer left and no request sent. The second moves the
 * level across a configured range and counts callbacks and request bodies.
 */
using ReturnMethod = Game.Gameplay.LevelPlay.Difficulty.Service.FunctionResponse.ReturnMethod;

namespace Game.Tests.LevelPlay.Difficulty.Service;

public sealed class TuningOffTests
{
    /// <summary>
    /// Each change is applied to a fresh TuningRig.ConfigTree, which describes a working service,
    /// so the one altered key alone decides the outcome.
    /// </summary>
    public static TheoryData<string, Action<Dictionary<string, object?>>> Off => new()
    {
        { "switched off", tree => tree["dtsEnabled"] = false },
        { "function not enabled", tree => tree["enabledFunctions"] = new List<object?> { "other" } },
        { "no enabled functions", tree => tree.Remove("enabledFunctions") },
        { "no domain", tree => tree["dtsDomain"] = "" },
        { "no path", tree => tree.Remove("dtsPath") },
        { "no environment", tree => tree["dtsEnvironment"] = null },
        { "no time to wait", tree => tree["dtsTimeoutMS"] = 0L },
        { "a negative time-out", tree => tree["dtsTimeoutMS"] = -20L },
        { "no web address", tree => tree["dtsDomain"] = "file:///tmp" },
    };

    [Theory]
    [MemberData(nameof(Off))]
    public async Task A_service_that_cannot_answer_gets_nothing_and_the_defaults_answer_at_once(string why, Action<Dictionary<string, object?>> change)
    {
        await using var rig = new TuningRig();
        var off = TuningRig.Start(rig.Client(change), 15);

        // No frame is stepped after Start, so an answer that waited for the main loop would fail
        // here.
        Assert.True(off.responseRecieved, why);
        Assert.Equal((ReturnMethod.DEFAULT, 30, 0.75f), (off.functionResponse.returnMethod, off.moveCountInt, off.pidTargetCompletionFraction));
        Assert.Equal(0, rig.Clock.PendingTimers);

        // A request that is sent afterwards is the only one the service sees.
        var sent = await rig.Answered(TuningRig.Start(rig.Client(), 16));
        var body = Assert.Single(rig.Bodies);
        Assert.Equal([sent.functionRequest!.uuid], ((Dictionary<string, object?>)body["requests"]!).Keys);
    }

    [Theory]
    [InlineData(15, true)]
    [InlineData(10, false)]
    [InlineData(20, false)]
    public async Task Only_a_level_inside_the_functions_ranges_asks(int level, bool asks)
    {
        await using var rig = new TuningRig();
        // The range 10 to 20 leaves out both ends: 15 asks, while 10 and 20 do not.
        var client = rig.Client(tree => tree["functionSpecificConfigs"] = new Dictionary<string, object?>
        {
            [TuningRig.FunctionName] = new Dictionary<string, object?> { ["enabledLevelFunctions"] = new List<object?> { new List<object?> { 10L, 20L } } },
        });
        var callbacks = 0;

        var waiter = TuningRig.Start(client, level, _ => callbacks++);

        Assert.Equal((asks, asks), (waiter.expectingResponse, waiter.functionRequest is not null));
        if (asks)
        {
            await rig.Answered(waiter);
        }

        // One second outlasts the 500 ms time-out, so a stray timer or second callback would show
        // in the counts.
        rig.Clock.Advance(TimeSpan.FromSeconds(1));
        rig.Host.Step();
        Assert.Equal(asks ? 1 : 0, callbacks);
        Assert.Equal(asks ? 1 : 0, rig.Bodies.Count);
    }
}
