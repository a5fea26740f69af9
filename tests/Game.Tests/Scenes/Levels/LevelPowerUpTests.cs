/*
 * Follows the level's power-ups from their place in the bar to their use, on level one with a turn
 * rig or on a bare level scene at several screen sizes. The usual path is to fill a gauge by
 * event, wait until the turn is ready and the gauge at rest, then activate the button and step
 * until the character has charged or returned the item. From there one test fires the charged shot
 * and another takes the power-up back. Tapping a gauge that is not full leads to the fill offer in
 * the popup queue instead.
 */
using Engine.Animation;
using Engine.Core;
using Game.Core.Board;
using Game.Gameplay.Board.Events;
using Game.Gameplay.Board.Loading;
using Game.Gameplay.Board.PowerUps;
using Game.Core.Frame.Root;
using Game.Core.Frame.Transforms;
using Game.Gameplay.LevelPlay.PowerUps;
using Game.Scenes.Levels;
using Game.Scenes.Levels.PowerUps;
using Game.TestSupport;
using Game.Tests.Scenes.Levels.Turns;
using Game.Tests.UI;
using Game.Gameplay.UI.Boosters;

namespace Game.Tests.Scenes.Levels;

public sealed class LevelPowerUpTests
{
    [Fact]
    public void Level_one_puts_its_three_power_ups_in_the_bar_with_characters_facing_their_buttons_and_jars_as_return_targets()
    {
        using var turn = new TurnRig();
        var controller = Controller(turn);

        Assert.Same(controller, turn.Scene.Find("Level/GameView/Board").GetComponent<LevelLoader>()!.powerUpController);
        // The other tests pick their button by this order: 0 is blue, 1 yellow and 2 red, with the
        // character of the same index beside it.
        Assert.Equal([BubbleColor.Blue, BubbleColor.Yellow, BubbleColor.Red], controller.Buttons.Select(b => b.color));
        Assert.Equal([3.5f, 3.5f, 3.5f], controller.Buttons.Select(b => b.Max));
        Assert.Equal(["PowerUpAnchor0", "PowerUpAnchor1", "PowerUpAnchor2"], controller.Buttons.Select(b => b.SceneObject.Parent!.Name));
        Assert.Equal(["PowerUpKid1", "PowerUpKid2", "PowerUpKid3"], controller.Characters.Select(c => c.SceneObject.Parent!.Name));
        Assert.Equal([false, true, false], controller.Characters.Select(c => c.FlipX));

        // Each character stands beyond its button, seen from the launcher, and holds its jar towards it.
        for (var i = 0; i < 3; i++)
        {
            var button = controller.Buttons[i].Transform.Position.X;
            var character = controller.Characters[i];
            // Distances are measured from x = 0, so one comparison serves buttons on the left and
            // on the right.
            Assert.True(Math.Abs(character.Transform.Position.X) > Math.Abs(button), $"character {i}");
            // The jar is found by the button's colour through the transform service, the
            // registration a returning item is sent by; it must be nearer the button than the
            // character is and belong to that same character.
            var jar = GlobalState.TransformService!.Get(ReturnTarget(controller.Buttons[i].color))!;
            Assert.True(Math.Abs(jar.Position.X - button) < Math.Abs(character.Transform.Position.X - button), $"jar {i}");
            Assert.Same(character.SceneObject, jar.SceneObject.GetComponentInParent<PowerUpCharacterController>()!.SceneObject);
        }
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 2400)]
    [InlineData(768, 1024)]
    public void The_bar_stands_in_the_world_below_the_aiming_panel_on_any_screen(int width, int height)
    {
        using var scene = GameTestHost.Create().WithLevelScene(beforeLoad: GameTestHost.OnScreen(width, height));
        scene.StepUntilPlayable();
        var size = Game.Gameplay.LevelPlay.Level.MainCamera!.OrthographicSize;
        var launchY = LevelLayout.LaunchPoint(size).Y;
        // The orthographic size is half the height of the view, so half the width is that times
        // the aspect: 540 by 960 gives 0.5625 of the size, 768 by 1024 gives 0.75, and 1080 by
        // 2400 only 0.45, the tightest fit.
        var halfWidth = size * width / height;

        // The canvas draws in the board's plane, so a spark flying from a bubble to a gauge ends on the gauge.
        for (var place = 0; place < 4; place++)
        {
            var anchor = scene.Find($"{LevelScene.PowerUpCanvasName}/PowerUpAnchor{place}").Transform.Position;
            var at = LevelScene.PowerUpButtonAt(size, place);
            Assert.True(Math.Abs(anchor.X - at.X) < 0.05f && Math.Abs(anchor.Y - at.Y) < 0.05f, $"place {place} at {anchor}, not {at}");
            // The outer edge, not just the centre, has to stay inside the view.
            Assert.InRange(Math.Abs(at.X) + (LevelScene.PowerUpButtonSize / 2f), 0f, halfWidth);
            Assert.True(at.Y + (LevelScene.PowerUpButtonSize / 2f) < launchY, $"place {place} reaches into the aiming panel");
        }

        var remove = scene.Find($"{LevelScene.PowerUpCanvasName}/RemoveButtonAnchor").Transform.Position;
        Assert.True(remove.Y + 0.3f < launchY, $"the take-back button at {remove} reaches into the aiming panel");
    }

    [Fact]
    public void A_filled_power_up_tapped_charges_the_shot_whose_blast_clears_around_it_sends_its_item_home_and_brings_the_button_back()
    {
        using var turn = new TurnRig();
        var controller = Controller(turn);
        var blue = controller.Buttons[0];
        // Noted before the character moves, to prove at the end that it comes back to exactly this
        // spot.
        var standing = controller.Characters[0].Transform.LocalPosition;
        var returned = new List<BubbleColor>();
        var charges = 0;
        turn.Scene.On<PowerUpReturnedEvent>(e => returned.Add(e.powerUpColor)).On<PowerUpChargeEvent>(() => charges++);

        turn.Scene.Bus.Dispatch(new PowerUpFillEvent(BubbleColor.Blue));
        // Activation waits for both conditions, because a gauge still filling or a turn not yet
        // ready would not be the tap this test is about.
        turn.Host.StepUntil(() => turn.IsReady && !blue.Appearance.IsFilling, 200, "the filled gauge at rest");
        Assert.True(blue.IsFull);
        blue.Activate();
        // Kept in a variable because the blast destroys it, and the test later asks whether this
        // very object is gone.
        var shooter = turn.Scene.Find("Level/ShotModifiers").GetComponent<BubbleModifierController>()!.currentAnimation!;
        turn.Host.StepUntil(() => charges == 1, 120, "the character's charge");
        Assert.IsType<ShooterController>(shooter.GetComponent<ShooterController>());
        // The charge hangs on the loaded bubble, so it travels with the shot.
        Assert.Same(turn.Line.shooterBubble, shooter.Parent);
        Assert.All(shooter.Children, part => Assert.True(part.ActiveSelf));
        Assert.True(blue.Appearance.isHiding());

        // The landing place has to be worked out before firing, while the board and the loaded
        // bubble are still those of the prediction. The check below looks for live bubbles within
        // 1.1 bubble sizes of it, which covers direct neighbours.
        var landing = turn.Landing(turn.Predict(TurnRig.Direction(0f)));
        turn.Fire(TurnRig.Direction(0f));
        turn.StepUntilRoundOver();
        // The item flies home after the round is over, so the end of the round alone is too early
        // to look at the button.
        turn.Host.StepUntil(() => returned.Count > 0 && !blue.Appearance.isHiding(), 300, "the item back with its character");

        // The blast takes every colour next to where the shot settled.
        Assert.DoesNotContain(turn.GraphBubbles(), b => TurnRig.IsLive(b)
            && Engine.Maths.Vector3.Distance(b.SceneObject!.Transform.Position, landing) < turn.BubbleSize * 1.1f);
        // Exactly one return, of the colour that was used.
        Assert.Equal([BubbleColor.Blue], returned);
        Assert.False(EngineObject.IsAlive(shooter));
        Assert.False(blue.IsActive);
        Assert.True(controller.Characters[0].GetComponent<Animator>()!.GetCurrentAnimatorStateInfo(0).IsName(PowerUpCharacterAnimator.IDLE));
        Assert.Equal(standing, controller.Characters[0].Transform.LocalPosition);
    }

    [Fact]
    public void A_power_up_taken_back_is_discharged_by_its_character_and_its_gauge_refills_from_the_launcher()
    {
        using var turn = new TurnRig();
        // Set before the power-up is tapped; the take-back button is looked for under this switch.
        GlobalState.ConfigService!.Config!.abtest.enableToggleableDidUzaras = true;
        var controller = Controller(turn);
        var yellow = controller.Buttons[1];
        var standing = controller.Characters[1].Transform.LocalPosition;
        var returned = new List<BubbleColor>();
        turn.Scene.On<PowerUpReturnedEvent>(e => returned.Add(e.powerUpColor));
        turn.Scene.Bus.Dispatch(new PowerUpFillEvent(BubbleColor.Yellow));
        turn.Host.StepUntil(() => turn.IsReady && !yellow.Appearance.IsFilling, 200, "the filled gauge at rest");
        yellow.Activate();
        // Gives the charge time to start and the take-back button time to appear before it is
        // fetched.
        turn.Host.Step(30);

        var remove = controller.RemoveButton!;
        Assert.Same(turn.Scene.Find(LevelScene.PowerUpCanvasName + "/RemoveButtonAnchor"), remove.SceneObject.Parent);
        remove.Activate();
        // The return event comes before the gauge has finished refilling, so the wait also covers
        // the filling and the turn being ready again.
        turn.Host.StepUntil(() => returned.Count > 0 && !yellow.IsFilling && turn.IsReady, 300, "the power-up back and its gauge refilled");

        Assert.Equal([BubbleColor.Yellow], returned);
        // With neither a take-back button nor a current definition left, the next shot is an
        // ordinary one.
        Assert.Null(controller.RemoveButton);
        Assert.Null(controller.CurrentDefinition);
        Assert.False(yellow.IsActive);
        // The gauge is full again without a second fill event, so taking a power-up back costs the
        // player nothing.
        Assert.True(yellow.Logic.Progress >= 1);
        Assert.False(yellow.Appearance.isHiding());
        Assert.Equal(standing, controller.Characters[1].Transform.LocalPosition);
    }

    [Fact]
    public void A_charging_button_tapped_offers_a_fill_in_the_popup_panel_and_closing_it_gives_play_back()
    {
        using var turn = new TurnRig();
        // No fill event is sent for red, so its gauge is short of full and the tap cannot charge a
        // shot.
        var red = Controller(turn).Buttons[2];
        var runtime = turn.Host.Runtime;

        red.Activate();
        // The popup factory must be in place before the queue is stepped, or the offer could not
        // be built.
        PopupQueueDriver.EnsureFactory(runtime);
        PopupQueueDriver.StepUntil(runtime, () => PopupQueueDriver.Manager(runtime).CurrentPopup is FillPowerPopup { Active: true }, "the fill offer");
        Assert.Equal(BubbleColor.Red, ((FillPowerPopup)PopupQueueDriver.Manager(runtime).CurrentPopup!).specificConfig!.color);
        Assert.False(turn.IsReady);

        // Declining leaves the gauge as it was, which the last check confirms.
        PopupQueueDriver.CloseFirst(runtime, affirmative: false);
        PopupQueueDriver.StepUntil(runtime, () => turn.IsReady, "play to come back once the overlay has gone");
        Assert.True(turn.IsReady);
        Assert.False(red.IsFull);
    }

    private static PowerUpController Controller(TurnRig turn) =>
        turn.Scene.Find(LevelScene.PowerUpCanvasName).GetComponent<PowerUpController>()!;

    /// <summary>
    /// Covers just the three colours of level one; any colour other than blue and yellow gets the
    /// red target, so a further power-up needs its own case here.
    /// </summary>
    private static TransformUsage ReturnTarget(BubbleColor color) => color switch
    {
        BubbleColor.Blue => TransformUsage.BluePowerUpReturnTarget,
        BubbleColor.Yellow => TransformUsage.YellowPowerUpReturnTarget,
        _ => TransformUsage.RedPowerUpReturnTarget,
    };
}
