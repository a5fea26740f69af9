/*
 * Exercises the controller that lays out power-up buttons for a level, mixes activated colours and
 * takes a power-up back. Host registers button and character templates by palette index, and
 * Controller loads them into a canvas with a chosen number of anchors; both must run before Setup.
 * After that the tests speak to the controller through bus events, and its definition, precursors
 * and colours build up until the next bubble is ready or the power-up is taken back. The aim line
 * test uses a LaunchRig instead, since it needs a real launcher.
 */
using Engine.Assets;
using Engine.Core;
using Game.Core.Board;
using Game.Core.Board.Events;
using Game.Core.Board.State;
using Game.Core.Frame.Analytics.Events;
using Game.Core.Frame.Config;
using Game.Core.Frame.Events;
using Game.Core.UI.Tutorials;
using Game.Gameplay.Board.Events;
using Game.Gameplay.Board.PowerUps;
using Game.Gameplay.LevelPlay.PowerUps;
using Game.Tests.Shot.Launch;
using Game.TestSupport;

namespace Game.Tests.LevelPlay.PowerUps;

public sealed class PowerUpControllerTests
{
    /// <summary>
    /// The order matters: a colour's position is its index in the fills passed to Setup and in the
    /// template names, so fill 1 is yellow and fill 3 is green.
    /// </summary>
    private static readonly BubbleColor[] Palette = [BubbleColor.Blue, BubbleColor.Yellow, BubbleColor.Red, BubbleColor.Green];

    /// <summary>
    /// A fill of 0 makes no button. Indices 1 and 3 have both a fill and a template, while the
    /// fills 3 and 4 at indices 4 and 5 lie past the four templates and are dropped. Anchors are
    /// taken in order of the buttons made, not by palette index, so yellow gets Anchor0 and green
    /// Anchor1.
    /// </summary>
    [Fact]
    public void Fills_0_15_0_2_make_templates_1_and_3_at_anchors_0_and_1_and_flip_the_second_character()
    {
        using var game = Host();
        var controller = Controller(game, anchors: 4);
        var created = new List<SceneObject>();
        game.On<PowerUpCreatedEvent>(e => created.Add(e.button));

        controller.Setup([0, 1.5f, 0, 2, 3, 4]);
        game.Step();

        Assert.Equal([BubbleColor.Yellow, BubbleColor.Green], controller.Buttons.Select(b => b.color));
        Assert.Equal([1.5f, 2f], controller.Buttons.Select(b => b.Max));
        Assert.Equal(["Anchor0", "Anchor1"], controller.Buttons.Select(b => b.SceneObject.Parent!.Name));
        Assert.Equal([false, true], controller.Characters.Select(c => c.flipX));
        Assert.Equal(controller.Buttons.Select(b => b.SceneObject), created);
    }

    /// <summary>
    /// Four fills compete for two anchors; the lowest indices win and the rest are left out without
    /// an error.
    /// </summary>
    [Fact]
    public void More_fills_than_anchors_make_buttons_for_the_first_that_fit()
    {
        using var game = Host();
        var controller = Controller(game, anchors: 2);

        controller.Setup([1, 1, 1, 1]);

        Assert.Equal([BubbleColor.Blue, BubbleColor.Yellow], controller.Buttons.Select(b => b.color));
    }

    /// <summary>
    /// A new colour is looked up in the current definition's combinations: blue holds a step for
    /// red, which gives the mix. The mix has no steps, so green leaves it in place, yet its
    /// definition is still added to the precursors and the applied event is sent again with the
    /// mix's type.
    /// </summary>
    [Fact]
    public void Colours_mix_through_the_tables_and_the_settled_shot_reports_each_colour()
    {
        using var game = Host();
        var controller = Controller(game, anchors: 4);
        controller.Setup([]);
        var blueRed = new PowerUpComboDefinition { type = PowerUpType.BlueRed };
        var blue = new PowerUpComboDefinition { type = PowerUpType.Blue, combinations = [new() { color = BubbleColor.Red, result = blueRed }] };
        var red = new PowerUpComboDefinition { type = PowerUpType.Red };
        var applied = new List<PowerUpType>();
        var reported = new List<string>();
        game.On<PowerUpAppliedEvent>(e => applied.Add(e.Type));
        game.On<BoosterActivatedEvent>(e => reported.Add(e.name));

        game.Bus.Dispatch(new ActivatePowerUpEvent(BubbleColor.Blue, blue));
        game.Bus.Dispatch(new ActivatePowerUpEvent(BubbleColor.Red, red));
        // Passes red's definition with the colour green, so the later "green_power" shows that the
        // reported names come from the event's colour and not from the definition.
        game.Bus.Dispatch(new ActivatePowerUpEvent(BubbleColor.Green, red));

        // Green has no step in the mix's table: the mix stays, the colour still counts.
        Assert.Same(blueRed, controller.CurrentDefinition);
        Assert.Equal([PowerUpType.Blue, PowerUpType.BlueRed, PowerUpType.BlueRed], applied);
        Assert.Equal([blue, red, red], controller.PrecursorDefinitions);

        game.Bus.Dispatch(new BubbleSettledEvent(null));
        // The second settle must add no reports; the three names are sent once per use.
        game.Bus.Dispatch(new BubbleSettledEvent(null));
        Assert.Equal(["blue_power", "red_power", "green_power"], reported);
        // Readiness for the next bubble is what clears the mix.
        game.Bus.Dispatch(new ReadyForNextBubbleEvent());
        Assert.Null(controller.CurrentDefinition);
        Assert.Empty(controller.PrecursorDefinitions);
    }

    [Fact]
    public void Taking_back_empties_the_controller_at_once()
    {
        using var game = Host();
        var controller = Controller(game, anchors: 4);
        controller.Setup([]);
        game.Bus.Dispatch(new ActivatePowerUpEvent(BubbleColor.Blue, new PowerUpComboDefinition { type = PowerUpType.Blue }));

        game.Bus.Dispatch(new DeactivatePowerupEvent());

        Assert.Null(controller.CurrentDefinition);
        Assert.Empty(controller.Colors);
    }

    /// <summary>
    /// A definition with three shots needs two lines beside the main one, 3 - 1 = 2. Blue alone
    /// adds none but already switches the main line to the extended settings. No frame is stepped
    /// between the events and the checks, so both the change and its undoing must happen inside the
    /// dispatch.
    /// </summary>
    [Fact]
    public void A_mix_to_three_shots_adds_two_lines_and_taking_back_restores_the_normal_line_at_once()
    {
        using var rig = new LaunchRig();
        var controller = new SceneObject(rig.Host.Runtime, "PowerUpCanvas").AddComponent<PowerUpController>();
        controller.launcher = rig.Launcher;
        controller.Setup([]);
        var spread = new PowerUpComboDefinition { type = PowerUpType.TripleCombo, numShots = 3, shotAngle = 10 };
        var blue = new PowerUpComboDefinition { type = PowerUpType.Blue, combinations = [new() { color = BubbleColor.Red, result = spread }] };

        EventBus.Current.Dispatch(new ActivatePowerUpEvent(BubbleColor.Blue, blue));
        Assert.Empty(rig.Launcher.otherAimLines);
        Assert.Equal(rig.Config.aimline.extended, rig.Line.CurrentSettings);
        Assert.True(rig.Line.isPowerUpActive);
        EventBus.Current.Dispatch(new ActivatePowerUpEvent(BubbleColor.Red, new PowerUpComboDefinition { type = PowerUpType.Red }));
        Assert.Equal(2, rig.Launcher.otherAimLines.Count);

        EventBus.Current.Dispatch(new DeactivatePowerupEvent());
        Assert.Empty(rig.Launcher.otherAimLines);
        Assert.Equal(rig.Config.aimline.normal, rig.Line.CurrentSettings);
        Assert.False(rig.Line.isPowerUpActive);
    }

    /// <summary>
    /// The remove button exists only with the config switch on and no tutorial for the current
    /// level. Using it clears the definition at once, but input stays held while the power-up
    /// travels back. Two colours were activated, and the return of the first is already enough to
    /// free input and drop the button.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void With_take_back_on_the_remove_button_holds_input_until_the_first_return_unless_a_tutorial_is_on_the_level(bool tutorial)
    {
        using var game = Host();
        game.Config.abtest.enableToggleableDidUzaras = true;
        // Must equal the tutorial's level below, or the tutorial case would not apply to this
        // level.
        LevelState.Current.levelNumber = 7;
        if (tutorial)
        {
            game.WithTutorials(new TutorialConfig.TutorialData { id = "kid", level = 7, isKidTutorial = true });
        }

        game.Runtime.Templates.RegisterIfMissing("Test/Remove", () =>
        {
            var remove = new SceneObject(game.Runtime, "Remove");
            remove.AddComponent<RemovePowerupButton>();
            return remove;
        });
        var controller = Controller(game, anchors: 4);
        controller.removeButtonTemplate = Resources.Load<TemplateAsset>("Test/Remove");
        controller.Setup([]);
        var blue = new PowerUpComboDefinition { type = PowerUpType.Blue };

        game.Bus.Dispatch(new ActivatePowerUpEvent(BubbleColor.Blue, blue));
        game.Bus.Dispatch(new ActivatePowerUpEvent(BubbleColor.Red, blue));
        if (tutorial)
        {
            Assert.Null(controller.RemoveButton);
            return;
        }

        var remove = controller.RemoveButton!;
        remove.Activate();
        Assert.Null(controller.CurrentDefinition);
        Assert.True(game.Blockades.InputBlocked);
        game.Bus.Dispatch(new PowerUpReturnedEvent(BubbleColor.Blue));
        game.Step();
        Assert.False(game.Blockades.InputBlocked);
        Assert.Null(controller.RemoveButton);
    }

    private static GameTestHost Host()
    {
        var state = new LevelState();
        var game = GameTestHost.Create().WithBlockades().WithFixedConfig(new GameConfig()).WithLevelState(state);
        for (var i = 0; i < Palette.Length; i++)
        {
            // Declared inside the loop so that each factory keeps its own colour; the factories
            // run later, when the templates are used.
            var colour = Palette[i];
            game.Runtime.Templates.RegisterIfMissing($"Test/Button{i}", () =>
            {
                var button = new SceneObject(game.Runtime, $"Button{colour}");
                button.AddComponent<PowerUpButton>().color = colour;
                button.AddComponent<PowerUpButtonAppearance>();
                return button;
            });
            game.Runtime.Templates.RegisterIfMissing($"Test/Character{i}", () =>
            {
                var character = new SceneObject(game.Runtime, $"Character{colour}");
                character.AddComponent<PowerUpCharacterController>();
                return character;
            });
        }

        return game;
    }

    /// <summary>
    /// Fills the template arrays in palette order, which keeps their indices in step with the
    /// fills. The anchor count is a parameter so that a test can offer fewer places than fills.
    /// Setup is left to the caller, who may first set further fields or add listeners.
    /// </summary>
    private static PowerUpController Controller(GameTestHost game, int anchors)
    {
        var canvas = new SceneObject(game.Runtime, "PowerUpCanvas");
        var controller = canvas.AddComponent<PowerUpController>();
        controller.buttonTemplates = [.. Enumerable.Range(0, Palette.Length).Select(i => Resources.Load<TemplateAsset>($"Test/Button{i}")!)];
        controller.characterTemplates = [.. Enumerable.Range(0, Palette.Length).Select(i => Resources.Load<TemplateAsset>($"Test/Character{i}")!)];
        controller.buttonAnchors = [.. Enumerable.Range(0, anchors).Select(i =>
        {
            var anchor = new SceneObject(game.Runtime, $"Anchor{i}");
            anchor.SetParent(canvas, false);
            return anchor.Transform;
        })];
        return controller;
    }
}
