/*
 * Touches the hidden win area of the level screen and checks when it wins and what it leaves
 * unchanged. Level loads a level scene in a development build, sets the cheat code to match or not
 * and steps until play can start. Cheat then fetches the button from the canvas, and the tests
 * call its OnTouch directly.
 */
using Game.Core.Frame.Events;
using Game.Core.Frame.Root;
using Game.Scenes.Levels;
using Game.TestSupport;
using Game.Tools.Debug.Cheats;
using LevelRoot = Game.Gameplay.LevelPlay.Level;

namespace Game.Tests.Tools.Debug;

/// <summary>The hidden win cheat of the level screen, as a development build assembles it.</summary>
public sealed class WinCheatTests
{
    [Theory]
    [InlineData(true, 4, 0)]
    [InlineData(true, 5, 1)]
    [InlineData(true, 9, 1)]
    [InlineData(false, 9, 0)]
    public void The_fifth_touch_wins_once_and_only_with_the_cheat_code(bool cheatOn, int touches, int wins)
    {
        using var scene = Level(cheatOn);
        var won = 0;
        scene.On<LevelCompleteEvent>(e => won += e.Won ? 1 : 0);
        var cheat = Cheat(scene);

        for (var i = 0; i < touches; i++)
        {
            cheat.OnTouch();
            scene.Step();
        }

        Assert.Equal((wins, wins == 1), (won, cheat.winHandled));
        // Touches are counted before and after the win and without the code as well: nine touches
        // give a count of 9 but at most one win.
        Assert.Equal(touches, cheat.touchCount);
    }

    [Fact]
    public void A_cheat_win_before_any_shot_leaves_hearts_and_losses_where_they_were()
    {
        using var scene = Level(cheatOn: true);
        var user = GlobalState.User!;
        var number = LevelRoot.levelState.levelNumber;
        // Read before the first touch, so the win is compared with this player's own hearts and
        // losses.
        var (hearts, losses) = (user.purchasables.hearts.quantity, user.levels[number].timesLost);
        var cheat = Cheat(scene);

        // Uses the button's own threshold, so the loop ends on exactly the touch that wins.
        for (var i = 0; i < WinCheatButton.WIN; i++)
        {
            cheat.OnTouch();
        }

        scene.Step();
        Assert.Equal((1, hearts, losses), (LevelRoot.levelState.remainingBubbles, user.purchasables.hearts.quantity, user.levels[number].timesLost));
    }

    [Fact]
    public void A_release_build_has_no_cheat_area()
    {
        // Created without the DevelopmentBuild option that Level sets, so the canvas must have no
        // cheat object.
        using var scene = GameTestHost.Create().WithLevelScene();

        Assert.Null(scene.Find("LevelCanvas").FindChild(LevelScene.WinCheatName));
    }

    private static GameTestHost Level(bool cheatOn)
    {
        var scene = GameTestHost.Create(configure: o => o with { DevelopmentBuild = true }).WithLevelScene();
        var cheats = scene.Config.cheatConfig;
        // The cheat is on when the code equals unlockCode; 123456 serves as a code that does not
        // match.
        cheats.code = cheatOn ? cheats.unlockCode : 123456;
        scene.StepUntilPlayable();
        return scene;
    }

    private static WinCheatButton Cheat(GameTestHost scene) =>
        scene.Find("LevelCanvas").FindChild(LevelScene.WinCheatName)!.GetComponent<WinCheatButton>()!;
}
