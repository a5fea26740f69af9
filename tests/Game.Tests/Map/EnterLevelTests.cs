/*
 * Covers what happens when a player taps a level's node on the map: the level is prepared in the
 * scene handler and a popup is queued, or the tap is refused. The constructor opens the map for a
 * player at level 5, so the tests begin with nodes ready to press. They then read the queued popup
 * configurations and the handler's level number, level data and return scene.
 */
using Game.Core.Frame.Config;
using Game.Core.Frame.Scenes;
using Game.Features.Map;
using Game.Gameplay.UI.LevelPopups;
using Game.Core.UI.Popups;

namespace Game.Tests.Map;

public sealed class EnterLevelTests : MapRig
{
    public EnterLevelTests()
    {
        User.maxLevel = 5;
        Scenes.MapLevel = 5;
        OpenMap();
    }

    [Fact]
    public void Tapping_a_node_prepares_its_level_and_queues_its_pre_level_popup_once_however_often_it_is_tapped()
    {
        // The stars are set after the constructor has opened the map, so the 2 expected in the
        // popup's configuration has to come from the player's later record.
        User.levels[3].stars = 2;

        Node(3).button!.Press();
        Node(3).button!.Press();

        var config = Assert.IsType<PreLevelPopupConfig>(Assert.Single(Queued, c => c.Type == PopupType.PreLevel));
        Assert.Equal((3, 2L, SceneHandler.LevelScene), (config.level, config.stars, config.nextScene));
        Assert.Equal((3, 3, SceneHandler.MapScene), (Scenes.LevelNumber, Scenes.MapLevel, Scenes.ReturnScene));
        Assert.Contains("\"", Scenes.NextLevelData, StringComparison.Ordinal);

        // Closing the popup takes back the prepared level and its data, but the map stays at level
        // 3.
        config.closeActions![0]();
        Assert.Equal((-1, "", 3), (Scenes.LevelNumber, Scenes.NextLevelData, Scenes.MapLevel));
    }

    [Theory]
    [InlineData(0, false, PopupType.OutOfHearts)]
    [InlineData(0, true, PopupType.PreLevel)]
    [InlineData(1, false, PopupType.PreLevel)]
    public void Without_a_heart_the_player_is_offered_hearts_once_however_often_the_node_is_tapped_unless_lives_are_unlimited(long hearts, bool unlimited, PopupType queued)
    {
        User.purchasables.hearts.quantity = hearts;
        if (unlimited)
        {
            User.purchasables.hearts.ActivateUnlimitedLives(600);
        }

        Node(2).button!.Press();
        Node(2).button!.Press();

        Assert.Equal([queued], Queued.Select(c => c.Type));
        // A level number of -1 means none is prepared and is read as 0 here, so the row that
        // offers hearts expects 0 and the others expect 2.
        Assert.Equal(queued == PopupType.PreLevel ? 2 : 0, Scenes.LevelNumber is -1 ? 0 : Scenes.LevelNumber);
    }

    [Fact]
    public void A_level_without_a_file_is_locked_on_the_map_and_entering_it_changes_nothing_but_a_logged_error()
    {
        // From the reset state, finding -1 and empty data afterwards shows that the refused entry
        // prepared nothing.
        Scenes.Reset();

        EnterLevelHelper.GoToLevel(4, LevelType.Rescue, "Level_9999", 0, PopupType.None, inFront: false);

        Assert.Empty(Queued);
        Assert.Equal((-1, ""), (Scenes.LevelNumber, Scenes.NextLevelData));
        Assert.Contains(Game.Engine.LogLines, l => l.Contains("Level 4 cannot be entered: there is no level file Level_9999", StringComparison.Ordinal));
    }

    [Fact]
    public void A_node_past_the_shipped_levels_without_recycling_stays_locked()
    {
        Config.contentRecycleConfig.isDisabled = true;
        (Config.contentRecycleConfig.maxLevelInBuild, Config.contentRecycleConfig.minRepeatableLevelInBuild) = (44, 44);
        User.maxLevel = 50;
        Scenes.WorldID = 3;
        // The constructor's map was built with the old settings, so it is left, and the wait ends
        // only when the change of scene is complete; OpenMap then builds a new one.
        Scenes.TransitionToScene("Scenes/Elsewhere", true);
        StepUntil(() => Game.Runtime.Scenes.ActiveScene.Path == "Scenes/Elsewhere" && !((SceneHandler)Scenes).IsChangingScenes, "the map to close");

        OpenMap();

        Assert.True(Node(44).IsUnlocked);
        // The player has reached level 50, so progress is not what locks 45: the build ends at 44
        // and recycling is off.
        Assert.False(Node(45).IsUnlocked);
        Node(45).button!.Press();
        Assert.Empty(Queued);
    }
}
