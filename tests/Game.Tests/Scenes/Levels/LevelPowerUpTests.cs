using Engine.Animation;
using Engine.Core;
using Game.Board;
using Game.Board.Events;
using Game.Board.Loading;
using Game.Board.PowerUps;
using Game.Frame.Root;
using Game.Frame.Transforms;
using Game.LevelPlay.PowerUps;
using Game.Scenes.Levels;
using Game.Scenes.Levels.PowerUps;
using Game.Tests.Scenes.Levels.Turns;

namespace Game.Tests.Scenes.Levels;

public sealed class LevelPowerUpTests
{
    [Fact]
    public void Level_one_puts_its_three_power_ups_in_the_bar_with_characters_facing_their_buttons_and_jars_as_return_targets()
    {
        using var turn = new TurnRig();
        var controller = Controller(turn);

        Assert.Same(controller, turn.Scene.Find("Level/GameView/Board").GetComponent<LevelLoader>()!.powerUpController);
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
            Assert.True(Math.Abs(character.Transform.Position.X) > Math.Abs(button), $"character {i}");
            var jar = GlobalState.TransformService!.Get(ReturnTarget(controller.Buttons[i].color))!;
            Assert.True(Math.Abs(jar.Position.X - button) < Math.Abs(character.Transform.Position.X - button), $"jar {i}");
            Assert.Same(character.SceneObject, jar.SceneObject.GetComponentInParent<PowerUpCharacterController>()!.SceneObject);
        }
    }

    [Fact]
    public void A_filled_power_up_tapped_charges_the_shot_whose_blast_clears_around_it_sends_its_item_home_and_brings_the_button_back()
    {
        using var turn = new TurnRig();
        var controller = Controller(turn);
        var blue = controller.Buttons[0];
        var returned = new List<BubbleColor>();
        var charges = 0;
        turn.Scene.On<PowerUpReturnedEvent>(e => returned.Add(e.powerUpColor)).On<PowerUpChargeEvent>(() => charges++);

        turn.Scene.Bus.Dispatch(new PowerUpFillEvent(BubbleColor.Blue));
        turn.Host.StepUntil(() => turn.IsReady && !blue.Appearance.IsFilling, 200, "the filled gauge at rest");
        Assert.True(blue.IsFull);
        blue.Activate();
        var shooter = turn.Scene.Find("Level/ShotModifiers").GetComponent<BubbleModifierController>()!.currentAnimation!;
        turn.Host.StepUntil(() => charges == 1, 120, "the character's charge");
        Assert.IsType<ShooterController>(shooter.GetComponent<ShooterController>());
        Assert.Same(turn.Line.shooterBubble, shooter.Parent);
        Assert.All(shooter.Children, part => Assert.True(part.ActiveSelf));
        Assert.True(blue.Appearance.isHiding());

        var landing = turn.Landing(turn.Predict(TurnRig.Direction(0f)));
        turn.Fire(TurnRig.Direction(0f));
        turn.StepUntilRoundOver();
        turn.Host.StepUntil(() => returned.Count > 0 && !blue.Appearance.isHiding(), 300, "the item back with its character");

        // The blast takes every colour next to where the shot settled.
        Assert.DoesNotContain(turn.GraphBubbles(), b => TurnRig.IsLive(b)
            && Engine.Maths.Vector3.Distance(b.SceneObject!.Transform.Position, landing) < turn.BubbleSize * 1.1f);
        Assert.Equal([BubbleColor.Blue], returned);
        Assert.False(EngineObject.IsAlive(shooter));
        Assert.False(blue.IsActive);
        Assert.True(controller.Characters[0].GetComponent<Animator>()!.GetCurrentAnimatorStateInfo(0).IsName(PowerUpCharacterAnimator.IDLE));
    }

    private static PowerUpController Controller(TurnRig turn) =>
        turn.Scene.Find(LevelScene.PowerUpCanvasName).GetComponent<PowerUpController>()!;

    private static TransformUsage ReturnTarget(BubbleColor color) => color switch
    {
        BubbleColor.Blue => TransformUsage.BluePowerUpReturnTarget,
        BubbleColor.Yellow => TransformUsage.YellowPowerUpReturnTarget,
        _ => TransformUsage.RedPowerUpReturnTarget,
    };
}
