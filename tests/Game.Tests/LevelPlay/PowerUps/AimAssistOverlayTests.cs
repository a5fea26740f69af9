/*
 * Checks the markers that show which cells a power-up or booster covers, by dispatching events on
 * the host's bus and reading the overlay's marker list. A test makes a host, calls Scene to hang
 * the overlay under an aim line, and runs Setup on the controller whose activation it will send.
 * An activation followed by an aim event from that line gives placed markers. A settled shot or a
 * booster switch-off then clears them without a further frame.
 */
using Engine.Assets;
using Engine.Core;
using Engine.Maths;
using Engine.Rendering;
using Game.Core.Board;
using Game.Gameplay.Board.Boosters;
using Game.Gameplay.Board.Events;
using Game.Gameplay.Board.Objects;
using Game.Gameplay.Board.PowerUps;
using Game.Core.Board.State;
using Game.Core.Frame.Config;
using Game.Core.Frame.Transforms;
using Game.Gameplay.LevelPlay.Boosters;
using Game.Gameplay.LevelPlay.PowerUps;
using Game.TestSupport;

namespace Game.Tests.LevelPlay.PowerUps;

public sealed class AimAssistOverlayTests
{
    /// <summary>
    /// With the aim at x = 3 the offsets 0, -2 and 2 land at 3, 1 and 5; the third sits exactly on
    /// the bound and is hidden. At x = -3 they land at -3, -5 and -1, so the second is hidden
    /// instead. Hidden markers stay in the list, which keeps the index of a marker equal to that of
    /// its offset.
    /// </summary>
    [Fact]
    public void The_area_follows_the_aim_and_markers_exactly_on_the_bound_are_hidden()
    {
        using var game = Host();
        var (controller, overlay, line) = Scene(game);
        controller.Setup([]);
        var area = new PowerUpScanDefinition { areaOfEffect = [new(0, 0), new(-2, 0), new(2, 0), new(1, 1)] };

        game.Bus.Dispatch(new ActivatePowerUpEvent(BubbleColor.Blue, new PowerUpComboDefinition { type = PowerUpType.Blue, powerupScanDefinition = area }));
        AimPositionEvent.Dispatch(new Vector3(3, 4, 0), line, false);

        Assert.True(overlay.AssistActive);
        Assert.Equal([true, true, false, true], overlay.Overlays.Select(o => o.Enabled));
        // One row up adds 0.8660254, half the square root of 3, which is the row spacing of
        // bubbles of size 1 packed in a hexagonal grid.
        Assert.Equal(4 + 0.8660254f, overlay.Overlays[3].Transform.Position.Y, 4);
        AimPositionEvent.Dispatch(new Vector3(-3, 4, 0), line, false);
        Assert.Equal([true, false, true, true], overlay.Overlays.Select(o => o.Enabled));
        // An aim event naming a different line must be ignored, so the first marker stays at x =
        // -3 and does not jump to 1.
        AimPositionEvent.Dispatch(new Vector3(1, 1, 0), new SceneObject(game.Runtime, "OtherLine"), false);
        Assert.Equal(-3f, overlay.Overlays[0].Transform.Position.X, 4);

        game.Bus.Dispatch(new BubbleSettledEvent(null));
        Assert.False(overlay.AssistActive);
        Assert.Empty(overlay.Overlays);
    }

    [Fact]
    public void A_shot_booster_shows_its_area_until_it_is_switched_off()
    {
        using var game = Host();
        var canvas = new SceneObject(game.Runtime, "BoosterCanvas");
        var boosters = canvas.AddComponent<BoosterController>();
        // Registered before Scene runs its frame, so that the overlay's first frame finds the
        // booster canvas in place.
        game.Transforms.Register(canvas.Transform, TransformUsage.BoosterCanvas);
        var (_, overlay, line) = Scene(game);
        boosters.Setup();
        var area = new PowerUpScanDefinition { areaOfEffect = [new(0, 0), new(1, 0)] };

        game.Bus.Dispatch(new ActivateBoosterEvent(new PowerUpComboDefinition { type = PowerUpType.TripleCombo, powerupScanDefinition = area }));
        AimPositionEvent.Dispatch(new Vector3(0, 4, 0), line, false);
        Assert.True(overlay.AssistActive);
        Assert.Equal([true, true], overlay.Overlays.Select(o => o.Enabled));

        game.Bus.Dispatch(new DeactivateBoosterEvent());
        Assert.False(overlay.AssistActive);
        Assert.Empty(overlay.Overlays);

        // Switched on again, it follows the aim as before.
        game.Bus.Dispatch(new ActivateBoosterEvent(new PowerUpComboDefinition { type = PowerUpType.TripleCombo, powerupScanDefinition = area }));
        AimPositionEvent.Dispatch(new Vector3(1, 4, 0), line, false);
        Assert.Equal([1f, 2f], overlay.Overlays.Select(o => o.Transform.Position.X));
    }

    private static GameTestHost Host()
    {
        var config = new GameConfig();
        // Eleven bubbles of size 1 centred on zero have their outermost centres at -5 and 5, the
        // bound the expected flags rely on.
        config.bubbles.size = 1;
        config.bubbles.numPerRow = 11;
        return GameTestHost.Create().WithBlockades().WithTransforms().WithFixedConfig(config).WithLevelState(new LevelState());
    }

    // The overlay on a child of an aim line, the power-up canvas and the game view's marker factory.
    private static (PowerUpController Controller, AimAssistOverlay Overlay, SceneObject Line) Scene(GameTestHost game)
    {
        game.Runtime.Templates.RegisterIfMissing("Test/Marker", () =>
        {
            var marker = new SceneObject(game.Runtime, "Marker");
            marker.AddComponent<SpriteRenderer>();
            return marker;
        });
        var view = new SceneObject(game.Runtime, "GameView");
        view.AddComponent<AssistOverlayFactory>().overlayTemplate = Resources.Load<TemplateAsset>("Test/Marker");
        game.Transforms.Register(view.Transform, TransformUsage.GameView);
        var canvas = new SceneObject(game.Runtime, "PowerUpCanvas");
        var controller = canvas.AddComponent<PowerUpController>();
        game.Transforms.Register(canvas.Transform, TransformUsage.PowerUpCanvas);
        var line = new SceneObject(game.Runtime, "AimLine");
        var overlay = new SceneObject(game.Runtime, "Assist").AddComponent<AimAssistOverlay>();
        // The parent link ties the overlay to this line; aim events must name the returned line to
        // move the markers.
        overlay.SceneObject.SetParent(line, false);
        game.Step();
        return (controller, overlay, line);
    }
}
