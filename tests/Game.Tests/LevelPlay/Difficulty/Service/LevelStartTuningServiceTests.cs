/*
 * Follows a level start request from the scene's load to the level analytics. The tuning service
 * is configured but switched off, so an enabled level gets the default answer without a network
 * call. MakeLevelStartDTSCall leaves its waiter in GlobalState, and entering the level then copies
 * the answer's record into the "dts" analytics value.
 */
using Game.Core.Frame.Root;
using Game.Core.Frame.Services;
using Game.Gameplay.LevelPlay.Difficulty.Service;
using Game.Tests.Analytics.Data;
using Game.Tests.Board.Levels;

namespace Game.Tests.LevelPlay.Difficulty.Service;

public sealed class LevelStartTuningServiceTests : IDisposable
{
    private readonly LevelSourceRig rig = new();

    public void Dispose() => rig.Dispose();

    [Theory]
    [InlineData(7, true)]
    [InlineData(12, false)]
    public void A_level_scenes_load_asks_with_the_files_moves_and_the_answers_record_goes_to_the_level_analytics(int level, bool asks)
    {
        // Off, so the defaults answer at once; the level range still decides whether anything is asked.
        DynamicTuningServiceAPI.DefaultDynamicTuningService.SetValuesFromConfig(DtsConfig.FromTree(new Dictionary<string, object?>
        {
            ["dtsEnabled"] = false,
            ["enabledFunctions"] = new List<object?> { "start" },
            ["triggerToFunctionName"] = new Dictionary<string, object?> { [DynamicTuningServiceAPI.LevelStartTrigger] = "start" },
            ["functionSpecificConfigs"] = new Dictionary<string, object?>
            {
                ["start"] = new Dictionary<string, object?> { ["enabledLevelFunctions"] = new List<object?> { new List<object?> { 0L, 10L } } },
            },
        }));
        // The enabled range is 0 to 10, so level 7 asks and level 12 does not.
        var scenes = GlobalState.SceneService!;
        scenes.LevelNumber = level;
        // The file's 27 shots are what the default answer must hand back as the move count.
        scenes.NextLevelData = $$"""{"shotCount":27,"puzzles":[{"bubbles":[{{LevelFixtures.Cell(0, 0)}}]}]}""";

        ServiceRepository.GetService<ILevelStartTuningService>()!.MakeLevelStartDTSCall();

        var waiter = GlobalState.Instance!.LevelStartDTSResponseWaiter;
        rig.Enter();
        if (!asks)
        {
            // A level outside the range leaves no waiter, and its analytics carry an empty string
            // instead of a record.
            Assert.Null(waiter);
            Assert.Equal("", rig.Value("dts"));
            return;
        }

        Assert.Equal((true, true, 27), (waiter!.ExpectingResponse, waiter.ResponseReceived, waiter.MoveCountInt));

        var record = Assert.IsType<Dictionary<string, object?>>(rig.Value("dts"));
        // The record has exactly one entry, and its key is deliberately left unchecked here.
        var analytics = Assert.IsType<Dictionary<string, object?>>(Assert.Single(record).Value);
        Assert.Equal("DEFAULT", analytics["returnMethod"]);
        Assert.Equal("27", ((Dictionary<string, string>)analytics["returnedValues"]!)["moveCountInt"]);
    }
}
