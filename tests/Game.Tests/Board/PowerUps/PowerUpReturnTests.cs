/*
 * Follows a power-up's return through its three actors: the character, the shooter and the return
 * item. They are joined by events on the game's bus, so each test drives one actor by calling it
 * or dispatching the event it waits for, then steps frames and checks position, parent, visibility
 * or lifetime.
 */
using Engine.Core;
using Engine.Maths;
using Engine.Rendering;
using Game.Core.Board;
using Game.Gameplay.Board.Events;
using Game.Gameplay.Board.PowerUps;
using Game.Core.Frame.Transforms;
using Game.TestSupport;

namespace Game.Tests.Board.PowerUps;

public sealed class PowerUpReturnTests
{
    [Fact]
    public void A_character_charges_forward_goes_back_and_reports_its_own_colour()
    {
        using var game = GameTestHost.Create();
        var character = new SceneObject(game.Runtime, "Kid").AddComponent<PowerUpCharacterController>();
        character.powerUpColor = BubbleColor.Green;
        character.zTranslation = -2;
        var asset = new SceneObject(game.Runtime, "Hat");
        asset.Transform.LocalPosition = new(0.3f, 1, 0);
        character.flippableAssets.Add(asset);
        game.Step();
        var log = new List<string>();
        game.On<PowerUpChargeEvent>(() => log.Add("charge"))
            .On<PowerUpCharacterReturnToBack>(() => log.Add("back"))
            .On<PowerUpReturnedEvent>(e => log.Add($"returned {e.powerUpColor}"));

        character.FlipX = true;
        // Flipping mirrors the asset's X scale and moves its X from 0.3 to -0.058, which is not a
        // plain change of sign; Y is left alone.
        Assert.Equal((-1f, -0.058f, 1f), (asset.Transform.LocalScale.X, asset.Transform.LocalPosition.X, asset.Transform.LocalPosition.Y));
        character.MoveToFront();
        // Moving to the front sets the depth to zTranslation, and ReturnToBack below brings it
        // back to 0. Each move also raises one event.
        Assert.Equal(-2f, character.Transform.LocalPosition.Z);
        character.ReturnToBack();
        character.CatchItem();

        Assert.Equal(0f, character.Transform.LocalPosition.Z);
        Assert.Equal(["charge", "back", "returned Green"], log);
    }

    [Fact]
    public void A_shooter_shows_on_charge_gives_way_to_the_next_charge_and_hides_its_settled_shot()
    {
        using var game = GameTestHost.Create();
        var shot = new SceneObject(game.Runtime, "Shot");
        var look = shot.AddComponent<SpriteRenderer>();
        var first = Shooter(game, shot);
        game.Step();

        game.Bus.Dispatch(new PowerUpChargeEvent());
        // Child 0 is the glow that the Shooter helper switched off, so finding it active shows
        // that the charge revealed it.
        Assert.True(first.SceneObject.Children[0].ActiveSelf);

        // A mixed shot's next activation brings its own shooter, which the next charge shows.
        var second = Shooter(game, shot);
        game.Step();
        game.Bus.Dispatch(new PowerUpChargeEvent());
        game.Step();
        // A shooter that has already had its charge removes itself on the next one, while the one
        // charged for the first time stays.
        Assert.False(EngineObject.IsAlive(first.SceneObject));
        Assert.True(EngineObject.IsAlive(second.SceneObject));

        game.Bus.Dispatch(new BubbleSettledEvent(shot));
        game.Step(3);
        // The shooter outlives the settling for a short while: it is still there after 3 frames
        // and gone by the eighth.
        Assert.True(EngineObject.IsAlive(second.SceneObject));
        game.Step(5);
        Assert.False(EngineObject.IsAlive(second.SceneObject));
        // The renderer sits on the shot, not on the shooter, so the settled shot itself is hidden
        // too.
        Assert.False(look.Enabled);
    }

    [Fact]
    public void A_return_item_flies_to_its_target_when_called_and_is_put_back_after_the_first_return()
    {
        using var game = GameTestHost.Create().WithTransforms();
        var target = new SceneObject(game.Runtime, "BlueTarget");
        target.Transform.Position = new(4, -6, 0);
        // The item finds its target by usage, so this key must match sequence.usage below.
        game.Transforms.Register(target.Transform, TransformUsage.BluePowerUpReturnTarget);
        var explosion = new SceneObject(game.Runtime, "Explosion");
        explosion.Transform.Position = new(1, 2, 0);
        var item = new SceneObject(game.Runtime, "Item");
        item.SetParent(explosion, false);
        var sequence = item.AddComponent<PowerUpReturnSequence>();
        sequence.usage = TransformUsage.BluePowerUpReturnTarget;
        sequence.returnTime = 0.25f;
        var look = item.AddComponent<SpriteRenderer>();
        look.Enabled = false;
        game.Step();
        var prepared = 0;
        game.On<PowerUpPrepareForReturnEvent>(() => prepared++);

        sequence.Play();
        // Play only prepares: it announces the item once, shows it and detaches it from the
        // explosion. The flight waits for the returning event.
        Assert.Equal((1, true, (SceneObject?)null), (prepared, look.Enabled, item.Parent));
        game.Bus.Dispatch(new PowerUpReturningEvent());
        // Thirty frames are enough for the 0.25 return time; the item ends up parented to the
        // target, at its position.
        game.Step(30);
        Assert.Same(target, item.Parent);
        Assert.Equal(new Vector3(4, -6, 0), item.Transform.Position);

        game.Bus.Dispatch(new PowerUpReturnedEvent(BubbleColor.Blue));
        game.Step(2);
        // The returned event undoes the flight: the item goes back under its first parent and is
        // hidden, ready to be played again.
        Assert.Same(explosion, item.Parent);
        Assert.Equal(new Vector3(0, 0, 1), item.Transform.LocalPosition);
        Assert.False(look.Enabled);
    }

    /// <summary>
    /// Builds a shooter under the shot with its glow as first child. The glow is switched off
    /// before the component is added, so only the component can show it.
    /// </summary>
    private static ShooterController Shooter(GameTestHost game, SceneObject shot)
    {
        var shooter = new SceneObject(game.Runtime, "Shooter");
        shooter.SetParent(shot, false);
        var glow = new SceneObject(game.Runtime, "Glow");
        glow.SetParent(shooter, false);
        glow.SetActive(false);
        return shooter.AddComponent<ShooterController>();
    }
}
