/*
 * Checks tutorials whose start depends on what the level contains. Load supplies the tutorial
 * records, PlayLevel puts a level with a chosen bubble and boosters into the scene, and a
 * dispatched progress event makes the engine weigh the condition. The result is read from the
 * rig's Log, where a started tutorial appears as "show:" and its id.
 */
using Engine.Core;
using Game.Core.Board;
using Game.Gameplay.Board.Levels;
using Game.Gameplay.Board.Levels.Model;
using Game.Core.Frame.Config;
using Game.Core.Frame.Root;
using Game.Core.UI.Events;

namespace Game.Tests.UI.Tutorials;

public sealed class LevelContentTests : TutorialRig
{
    private const string BubbleCondition = "\"levelContentTypeTrigger\": { \"bubblesType\": [1000] }";

    private void PlayLevel(BubbleType bubble, params BoosterType[] boosters)
    {
        var data = new LevelData
        {
            puzzles = [new PuzzleData { bubbles = [new BubbleData(0, 0, bubble)] }],
            boosters = [new LevelData.BoosterData { boosters = boosters }],
        };
        // Each call adds another level object and leaves earlier ones in place, so a second call
        // in one test relies on the newer level being the one consulted.
        new SceneObject(Game.Runtime, "Level").AddComponent<LevelStub>().LevelData = data;
    }

    [Fact]
    public void A_bubble_condition_holds_only_in_a_level_with_such_a_bubble_and_never_on_the_map()
    {
        Load(Record("Map", (int)TutorialTrigger.InMap, BubbleCondition), Record("Kind", 0, BubbleCondition));

        Dispatch(new TutorialProgressEvent(TutorialTrigger.InMap, 1));
        PlayLevel((BubbleType)1);
        Dispatch(new TutorialProgressEvent(TutorialTrigger.LevelStart, 1));
        // Covers two refusals at once: the map trigger came before any level existed, and the
        // level start came with bubble 1 where the condition asks for 1000.
        Assert.Empty(Log);

        PlayLevel((BubbleType)1000);
        Dispatch(new TutorialProgressEvent(TutorialTrigger.LevelStart, 1));
        Assert.Equal(["show:Kind"], Log);
    }

    /// <summary>
    /// The level holds bubble 1 and the Fireworks booster. One matching list is enough, so booster
    /// 3 with bubble 1 starts. Two lists that are present but empty match nothing, whereas a
    /// condition with no lists at all sets no limit.
    /// </summary>
    [Theory]
    [InlineData("\"boostersType\": [4]", true)]
    [InlineData("\"boostersType\": [3]", false)]
    [InlineData("\"boostersType\": [], \"bubblesType\": []", false)]
    [InlineData("\"boostersType\": [3], \"bubblesType\": [1]", true)]
    [InlineData("", true)]
    public void A_content_condition_is_either_of_its_lists_and_an_empty_condition_is_none(string lists, bool starts)
    {
        Load(Record("A", 0, $"\"levelContentTypeTrigger\": {{ {lists} }}"));
        PlayLevel((BubbleType)1, BoosterType.Fireworks);

        Dispatch(new TutorialProgressEvent(TutorialTrigger.LevelStart, 1));

        Assert.Equal(starts, Log.Contains("show:A"));
    }

    private sealed class LevelStub : RunningLevel, ILevelDataSource
    {
        public LevelData? LevelData { get; set; }
    }
}
