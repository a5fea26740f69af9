/*
 * Calls the handlers of the in-level debug popup in a loaded first level and checks what they do
 * to the banner, hearts, result, scene and shots. Open registers the template, queues the popup
 * and steps the engine until it accepts input; the test then calls a handler directly. Effects
 * that take time are awaited with StepUntil, which gets a step limit and a phrase naming what is
 * awaited. xUnit makes a new instance for each case, so no test sees the level of another. The
 * static Open also serves tests that bring a scene of their own.
 */
using Engine.Maths;
using Engine.Rendering;
using Engine.UI;
using Game.Features.Ads.Events;
using Game.Core.Frame.Events;
using Game.Core.Frame.Root;
using Game.TestSupport;
using Game.Tools.Debug.Logs;
using Game.Tools.Debug.Popups;
using Game.Core.UI.Popups;

namespace Game.Tests.Tools.Debug.Popups;

/// <summary>The in-level debug popup over the shipped first level.</summary>
public sealed class DebugLevelPopupTests : IDisposable
{
    // With the application root, on which scene transitions run.
    private readonly GameTestTurn turn = new(GameTestHost.Create().WithLevelScene(withRoot: true));

    public void Dispose() => turn.Dispose();

    /// <summary>
    /// Goes through the global user state on each access, so a test can fix the starting number
    /// just before the popup acts on it.
    /// </summary>
    private long Hearts
    {
        get => GlobalState.User!.purchasables.hearts.quantity;
        set => GlobalState.User!.purchasables.hearts.quantity = value;
    }

    private DebugLevelPopup Open() => Open(turn.Scene);

    /// <summary>The popup opened as the debug menu opens it, once it takes clicks.</summary>
    internal static DebugLevelPopup Open(GameTestHost scene)
    {
        DebugLevelPopupTemplate.Register(scene.Runtime);
        GlobalState.PopupService!.Enqueue(new PopupConfig { Type = PopupType.DebugLevel, title = "Debug" });
        // Being the current popup is not enough: the blockade must also exist and have released
        // popup input, all within 120 steps.
        scene.Engine.StepUntil(() => GlobalState.PopupService.CurrentPopup is DebugLevelPopup && GlobalState.Blockade is { PopupInputBlocked: false }, 120, "the debug popup");
        return (DebugLevelPopup)GlobalState.PopupService.CurrentPopup!;
    }

    /// <summary>
    /// Inactive children are searched too, so the caption is found even while the button's label is
    /// not shown.
    /// </summary>
    private static string Caption(Button button) => button.SceneObject.GetComponentInChildren<Text>(includeInactive: true)!.Value;

    [Fact]
    public void The_banner_switch_starts_off_for_the_run_and_later_popups_keep_it()
    {
        var heard = new List<bool>();
        turn.Scene.Bus.AddEventHandler<DebugSetActiveBannerSpaceEvent>(e => heard.Add(e.Active));
        var first = Open();
        Assert.Equal(DebugLevelPopup.BannerOnCaption, Caption(first.btnShowBannerSpace!));

        first.OnSwitchBannerState();
        var captionAfterPress = Caption(first.btnShowBannerSpace!);
        first.Close();
        // Open accepts whichever DebugLevelPopup is current, so the first one has to be gone or it
        // would be returned as the second.
        turn.Host.StepUntil(() => GlobalState.PopupService!.CurrentPopup is null, 120, "the first popup to close");
        var second = Open();
        // Read before the second press, so it shows the state carried over from the first popup.
        var captionOnOpen = Caption(second.btnShowBannerSpace!);
        second.OnSwitchBannerState();

        Assert.Equal(DebugLevelPopup.BannerOffCaption, captionAfterPress);
        Assert.Equal((DebugLevelPopup.BannerOffCaption, DebugLevelPopup.BannerOnCaption), (captionOnOpen, Caption(second.btnShowBannerSpace!)));
        // The first press turns the banner on and the second, in another popup, turns it off, so
        // the event carries true and then false.
        Assert.Equal([true, false], heard);
    }

    [Fact]
    public void The_banner_controller_leaves_a_strip_for_the_banner_and_gives_the_screen_back()
    {
        // The level was loaded without a scene transition, which is what starts the controller in the game.
        Game.Features.Ads.Controllers.NonRewardedAdController.Instance!.OnFirstSceneLoaded();
        var popup = Open();
        var (width, height) = (turn.Scene.Engine.Backend.ScreenWidth, turn.Scene.Engine.Backend.ScreenHeight);

        popup.OnSwitchBannerState();
        // Taken between the two presses, while the banner has its room; the second press then has
        // to restore the full screen.
        var withRoom = Camera.Main!.PixelRect;
        popup.OnSwitchBannerState();

        Assert.True(withRoom.Height < height && withRoom.Y == 0f, $"the camera keeps {withRoom}");
        Assert.Equal(new Rect(0f, 0f, width, height), Camera.Main!.PixelRect);
    }

    [Theory]
    [InlineData(false, 4)]
    [InlineData(true, 5)]
    public void SubtractLife_takes_the_first_shot_s_heart_only_before_it_is_fired(bool fired, long hearts)
    {
        if (fired)
        {
            turn.Fire(GameTestTurn.Direction(0f));
            turn.StepUntilRoundOver();
        }

        // Set after the optional shot, which overwrites whatever the shot did to the hearts:
        // SubtractLife alone decides between 4, with no shot fired, and 5.
        Hearts = 5;
        Open().SubtractLife();

        Assert.Equal(hearts, Hearts);
    }

    [Fact]
    public void PressWin_wins_the_level_and_leaves_the_hearts_and_losses_as_they_were()
    {
        Hearts = 3;
        // Captured before the win, so the comparison needs no assumption about earlier losses on
        // level 1.
        var lost = GlobalState.User!.levels[1].timesLost;
        Open().PressWin();
        turn.Host.StepUntil(() => turn.Result is not null, 2000, "the level's end");

        Assert.Equal(LevelResult.Win, turn.Result);
        Assert.Equal((3, lost), (Hearts, GlobalState.User.levels[1].timesLost));
    }

    [Fact]
    public void PressLose_loses_the_level_with_no_shot_left_and_an_empty_queue()
    {
        var popup = Open();
        popup.PressLose();
        // Counted before any further step, so PressLose itself has to empty the queue and not the
        // later end of the level. Empty slots and destroyed bubbles are left out of the count.
        var queueAtOnce = turn.Dispenser.NextBubbles.Count(static b => b is { IsDestroyed: false });
        turn.Host.StepUntil(() => turn.Result is not null, 2000, "the level's end");

        Assert.Equal(LevelResult.Lose, turn.Result);
        Assert.Equal((0, 0), (popup.currentLevel!.remainingBubbles, queueAtOnce));
    }

    [Fact]
    public void PressReset_closes_the_popup_and_replays_the_level_being_played()
    {
        // The stored level is set to 7 while level 1 is being played; ending on 1 shows that the
        // reset follows the running level.
        GlobalState.User!.currentLevel = 7;
        var level = Game.Gameplay.LevelPlay.Level.Instance;

        Open().PressReset();
        // The wait ends only on a Level instance other than the one captured above; a null
        // instance between the two keeps it going.
        turn.Host.StepUntil(() => Game.Gameplay.LevelPlay.Level.Instance is { } l && l != level, 600, "the level to restart");

        Assert.Equal((1L, "Scenes/Level"), (GlobalState.User.currentLevel, turn.Scene.Runtime.Scenes.ActiveScene.Path));
        Assert.Null(GlobalState.PopupService!.CurrentPopup);
    }

    [Fact]
    public void ShowLogs_opens_the_log_viewer_over_the_popup()
    {
        LogViewerTemplates.Register(turn.Scene.Runtime);
        Open().ShowLogs();
        turn.Host.Step();

        Assert.Contains(turn.Scene.Runtime.Scenes.ActiveScene.RootObjects, static o => o.GetComponent<LogViewer>() is not null);
    }

    [Fact]
    public void DamageBoss_without_a_boss_does_nothing()
    {
        var popup = Open();

        popup.DamageBoss();
        // Three steps give a delayed close or hide time to show before the popup is checked to be
        // open and active.
        turn.Host.Step(3);

        Assert.Null(popup.boss);
        Assert.False(popup.Closing);
        Assert.True(popup.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_moves_field_shows_the_shots_left_and_sets_them_only_from_a_number()
    {
        var popup = Open();
        // No shot has been fired yet, so the shots left still equal the level's initial count.
        var shown = popup.moveCount!.Text;

        popup.moveCount.Text = "7";
        // As a whole this is not a number, so the 7 written just before has to stay.
        popup.moveCount.Text = "7x";

        Assert.Equal(popup.currentLevel!.initialShotCount.ToString(System.Globalization.CultureInfo.InvariantCulture), shown);
        Assert.Equal(7, popup.currentLevel.remainingBubbles);
    }
}
